/*
 * Writes a spawn area into the scene as text, lets game time run, and then counts what stands in
 * the scene. The run lengths are chosen against the areas' delays and start times, so changing
 * either can move a count to the wrong side of a spawn.
 */
namespace Skarvale.Game.Tests;

/// <summary>The areas from which monsters, drops and harvestables come.</summary>
public sealed class SpawningTests : WildsTest
{
    /// <summary>
    /// Searches the scene again at each read, so two reads around a run can differ.
    /// </summary>
    private static BaseMonsterCharacterEntity[] Monsters => Scenes.FindAll<BaseMonsterCharacterEntity>();

    [Fact]
    public void MonstersComeOneASecondInsideTheAreaAfterTheirBirthEffect()
    {
        Enter("""
            - name: Den
              position: [-12, 0, 12]
              MonsterSpawnArea: { prefab: fixture/entities/dummy, amount: 3, minLevel: 4, randomRadius: 3 }
            """);
        Assert.Empty(Monsters);

        for (int born = 1; born <= 3; born++)
        {
            Game.Run(1);
            Assert.Equal(born, Monsters.Length);
        }

        // An offset of 3 along both axes lies 3 * √2, about 4.24, from the centre, which 4.3 just
        // admits.
        Assert.All(Monsters, monster => AssertNear(At(-12, 12), monster, 4.3f));
        Assert.All(Monsters, monster => Assert.Equal(4, monster.Level));
    }

    /// <summary>
    /// The entries' amounts are 1, 2, 8 and 4, so a total tells which of them fired. Six means
    /// those starting at 5 and the first at 10; five means those starting at 0 and 5.
    /// </summary>
    [Theory]
    [InlineData("MonsterSpawnArea", 4 + 2)]
    [InlineData("BattleMonsterSpawnArea", 1 + 4)]
    public void EachKindOfAreaFiresItsOwnChoiceOfTimedEntries(string kind, int born)
    {
        Enter(TimedArea(kind));

        Game.Run(16);

        Assert.Equal(born, Monsters.Length);
    }

    [Theory]
    [InlineData("MonsterSpawnArea")]
    [InlineData("BattleMonsterSpawnArea")]
    public void APeerThatIsNoServerSpawnsNothing(string kind)
    {
        // The scene is loaded directly, without Enter. The same areas and the same 16 seconds give
        // monsters in the test above, so an empty scene here is not for want of time.
        Game.Write("scenes/made", "inherits: scenes/fixture-yard\nchildren:\n" + TimedArea(kind));
        Scenes.Load("made");

        Game.Run(16);

        Assert.Empty(Monsters);
    }

    [Theory]
    [InlineData(100, 1)]
    [InlineData(125, 0)]
    public void ABattleMonsterComesBackUntilItsEndTime(int diesAt, int comingBack)
    {
        // With an amount of 0 the area adds nothing itself, so the one monster found comes from
        // SpawnRandom.
        Enter("- { name: Den, position: [-12, 0, 12], BattleMonsterSpawnArea: { amount: 0 } }");
        One<BattleMonsterSpawnArea>().SpawnRandom(Content.Load<BaseMonsterCharacterEntity>("fixture/wilds/wolf"), 1, 0, endTime: 120);
        Game.Run(1);
        var first = Assert.Single(Monsters);

        // Set before the blow, so that the death falls on the chosen side of the end time, 120: at
        // 100 one comes back, at 125 none.
        Game.Manager.ServerRunTime = diesAt;
        Hit(Hero, first, 1000);
        Game.Run(10);

        Assert.False(first.IsAlive());
        Assert.Equal(comingBack, Monsters.Length);
    }

    [Fact]
    public void AWaveSetsTheMonstersStrengthAndSkipsUnknownKinds()
    {
        Enter("- { name: Gate, position: [-12, 0, 12], MonsterGroupSpawnArea: {} }", "pass");
        List<WaveData> batches = [new() { mID = "dummy", num = 2, hpValue = 3, atkValue = 1 }, new() { mID = "ghost", num = 5 }];

        // The 2 picks the second list, so waves count from one; the first is empty. The five of
        // the unknown kind are left out of monsterNum too, which ends at 2.
        One<MonsterGroupSpawnArea>().Ware([new WaveList(), new WaveList { Gold = 7, waveDatas = batches }], 2);
        Game.Run(1.5f);

        Assert.Equal([3000, 3000], Monsters.Select(monster => monster.CurrentHp));
        Assert.Equal((2, 7), (BattleManager.Instance.monsterNum, GameInstance.Singleton.CoopDropGold));
    }

    [Fact]
    public void ASpawnWithoutGroundIsTriedAgain()
    {
        Enter("- { name: Den, position: [500, 0, 0], MonsterSpawnArea: { prefab: fixture/entities/dummy, areaType: Point } }");
        Game.Run(1);
        Assert.Contains(Game.Warnings, warning => warning.Contains("Cannot spawn monster, it cannot find grounded position"));

        // Only the area is moved; the pending spawn must find the ground by its own retry.
        One<MonsterSpawnArea>().Transform.Position = At(-5, 5);
        Game.Run(6);

        AssertNear(At(-5, 5), Assert.Single(Monsters));
    }

    [Fact]
    public void AHarvestableWaitsForRoomAndItsAreaReplacesIt()
    {
        // A Point area puts both rocks on one spot, so the second finds no room while the first
        // stands.
        Enter("- { name: Quarry, position: [0, 0, 8], HarvestableSpawnArea: { prefab: fixture/wilds/rock, amount: 2, areaType: Point } }");
        Game.Run(2);
        var first = One<HarvestableEntity>();
        Assert.Contains(Game.Warnings, warning => warning.Contains("it is collided to another entities"));

        first.DestroyAndRespawn();
        Game.Run(3);

        Assert.NotSame(first, One<HarvestableEntity>());
    }

    [Fact]
    public void DropsComeTogetherAndTheirAreaReplacesThem()
    {
        Enter("- { name: Seam, position: [0, 0, 12], ItemDropSpawnArea: { prefab: fixture/wilds/nugget, amount: 3, delayTime: 2 } }");
        Game.Run(1.7f);
        Assert.Empty(Scenes.FindAll<ItemDropEntity>());
        Game.Run(0.5f);

        // Picked up at about 2.2 seconds. One second later the place is still empty, and at 2.2
        // seconds after the pickup it is filled, as the delay of 2 runs again.
        Scenes.FindAll<ItemDropEntity>()[0].PickedUp(Hero.ObjectId);
        Game.Run(1);
        Assert.Equal(2, Scenes.FindAll<ItemDropEntity>().Length);

        Game.Run(1.2f);
        Assert.Equal(3, Scenes.FindAll<ItemDropEntity>().Length);
    }

    /// <summary>
    /// The doubled dollar sign keeps the single braces of the scene text literal; only the kind is
    /// filled in.
    /// </summary>
    private static string TimedArea(string kind) => $$"""
        - name: Den
          position: [-12, 0, 12]
          {{kind}}:
            amount: 0
            spawningPrefabs:
              - { prefab: fixture/entities/dummy, startTime: 0, amount: 1 }
              - { prefab: fixture/entities/dummy, startTime: 10, amount: 2 }
              - { prefab: fixture/entities/dummy, startTime: 10, amount: 8 }
              - { prefab: fixture/entities/dummy, startTime: 5, amount: 4 }
        """;
}
