namespace Skarvale.Game.Tests;

/// <summary>The game's own heroes and monsters, left to themselves in the yard.</summary>
public sealed class ShippedFighterTests : IDisposable
{
    // One of the maps on which heroes fight without waiting for a battle clock.
    private const string MapId = "MapCooperateTest";

    private readonly TestGame game = TestGame.Prepare();

    public ShippedFighterTests()
    {
        game.Write("scenes/proving-ground", """
            inherits: scenes/fixture-start
            children:
              - name: GameInstance
                GameInstance:
                  gameplayRule: data/rule
                  gameDatabase: proving-database
            """);
        game.Write("proving-database", $$"""
            inherits: data/database
            playerCharacterEntities+: [fixture/entities/hero]
            monsterCharacterEntities+: [fixture/entities/dummy]
            mapInfos+: [{ type: MapInfo, id: {{MapId}}, pvpMode: Pvp, scene: { sceneName: fixture-yard } }]
            """);
    }

    public static TheoryData<int> Heroes => [1, 2, 3, 4, 5, 6, 7, 8, 10, 16, 28, 29];

    public void Dispose() => game.Dispose();

    [Theory]
    [MemberData(nameof(Heroes))]
    public void AHeroLandsItsAttackAndItsSkillWithoutHurtingItself(int id)
    {
        var hero = Enter($"templates/heroes/{id}");
        var enemy = game.SpawnMonster(new Vector3(1.5f, 0, 2));
        List<BaseSkill?> hits = [];
        enemy.onReceiveDamage += (_, _, _, _, skill, _) =>
        {
            hits.Add(skill);
            enemy.CurrentHp = 100_000;
        };

        var active = Fixture.Skill($"{id + 200}");
        if (!hero.Get<PlayerCharacterActivityComponent>()!.useSkillForAttack)
        {
            game.RunUntil(() => hits.Contains(null), seconds: 3);
            game.RunUntil(() => hero.SkillUsages.Count > 0);
        }

        game.RunUntil(() => active.IsAttack ? hits.Contains(active) : hero.Summons.Count > 0 || hero.Buffs.Count > 0, seconds: 3);
        game.Run(3);
        Assert.Equal(hero.MaxHp, hero.CurrentHp);
    }

    [Theory]
    [InlineData("slime")]
    [InlineData("bat")]
    [InlineData("boar")]
    [InlineData("worm")]
    [InlineData("golem")]
    [InlineData("mushroom")]
    [InlineData("skeleton")]
    [InlineData("wisp")]
    public void AMonsterHurtsTheHeroThatProvokesIt(string name)
    {
        var hero = Enter("fixture/entities/hero");
        var monster = game.SpawnMonster(new Vector3(2, 0, 4), "templates/monsters/" + name);

        monster.SetAttackTarget(hero);

        game.RunUntil(() => hero.CurrentHp < hero.MaxHp, seconds: 8);
    }

    private BasePlayerCharacterEntity Enter(string template)
    {
        game.LoadStartScene("proving-ground");
        var character = Fixture.NewCharacter("Ayla", template);
        (character.CurrentMapName, character.CurrentPosition) = (MapId, Vector3.Zero);
        return game.Host(character);
    }
}
