namespace Skarvale.Game.Tests;

/// <summary>The minds of ordinary monsters.</summary>
public sealed class MonsterTests : WildsTest
{
    private const string Wolf = "fixture/wilds/wolf";

    [Fact]
    public void AMonsterPathsRoundTheWallToItsPrey()
    {
        Enter();
        Put(Hero, 10, 4);
        var wolf = Game.SpawnMonster(At(14, 4), Wolf);
        float farthest = 0;

        Game.RunUntil(() => (farthest = MathF.Max(farthest, wolf.Transform.Position.Z)) > 0 && Lost(Hero) > 0, 10);

        Assert.True(farthest > 6);
    }

    /// <summary>
    /// A monster tries what its last look around found before it looks again; one of those whose life has ended since is no
    /// prey, though its object be alive again far off, and nothing it found in a life of its own that has ended is.
    /// </summary>
    [Theory]
    [InlineData("nobody's", false)]
    [InlineData("the other's", true)]
    [InlineData("the monster's", true)]
    public void AMonsterTakesNoPreyFromALookOfALifeThatHasEnded(string endingLife, bool takesTheNearOne)
    {
        Enter();
        var bot = Game.AddBot("Bram", Hero.Transform.Position + At(1, 0));
        var wolf = Game.SpawnMonster(At(0, 5), Wolf);
        Game.RunUntil(() => wolf.GetTargetEntity() is not null, 3);
        var near = (BaseCharacterEntity)wolf.GetTargetEntity()!;
        var other = near == Hero ? bot : Hero;

        if (endingLife == "the other's")
            other.EndLife();
        else if (endingLife == "the monster's")
            wolf.EndLife();
        Put(other, -18, -18);
        wolf.SetTargetEntity(null);
        Game.RunUntil(() => wolf.GetTargetEntity() is not null, 10);

        Assert.Same(takesTheNearOne ? near : other, wolf.GetTargetEntity());
    }

    [Fact]
    public void AMonsterGivesUpAChaseAfterItsHateTimeAndWalksHome()
    {
        Enter();
        var wolf = Game.SpawnMonster(At(0, 5), Wolf);
        Game.RunUntil(() => wolf.GetTargetEntity() == Hero, 3);

        Put(Hero, -18, -18);
        Game.Run(3.5f);
        Assert.Same(Hero, wolf.GetTargetEntity());
        Assert.True(Gap(wolf, At(0, 5)) > 7);

        Game.Run(0.8f);
        Assert.Null(wolf.GetTargetEntity());
        Game.RunUntil(() => Gap(wolf, At(0, 5)) < 3, 10);
    }

    [Theory]
    [InlineData(MonsterCharacteristic.Aggressive, true, true)]
    [InlineData(MonsterCharacteristic.Normal, false, true)]
    [InlineData(MonsterCharacteristic.NoHarm, false, false)]
    public void ItsNatureDecidesWhetherAMonsterStartsAFightOrAnswersOne(MonsterCharacteristic nature, bool starts, bool answers)
    {
        Enter();
        Content.Load<MonsterCharacter>("fixture/data/slime").characteristic = nature;
        var slime = Game.SpawnMonster(At(0, 3), "fixture/entities/slime");
        Game.Run(4);
        Assert.Equal(starts, Lost(Hero) > 0);

        Hit(Hero, slime, 1);
        Game.Run(4);
        Assert.Equal(answers, Lost(Hero) > 0);
    }

    [Fact]
    public void AMonsterInASafeAreaLetsItsPreyGo()
    {
        Enter("- { name: Spring, SafeArea: {}, SphereCollider: { isTrigger: true, radius: 3 } }");
        var wolf = Game.SpawnMonster(At(0, 5.5f), Wolf);

        Game.RunUntil(() => wolf.IsInSafeArea);
        Game.RunUntil(() => !wolf.IsInSafeArea);

        Assert.Equal(0, Lost(Hero));
    }

    [Fact]
    public void ASummonedMonsterFollowsItsSummonerAndFightsForIt()
    {
        Enter();
        var pet = Game.SpawnMonster(At(2, 0), "fixture/entities/slime");
        pet.Summon(Hero, SummonType.Skill, 1);
        Put(Hero, -12, 10);
        Game.RunUntil(() => Gap(pet, Hero) < 6, 10);

        var dummy = Game.SpawnMonster(At(-12, 12));

        Game.RunUntil(() => Lost(dummy) > 0, 15);
    }

    /// <summary>
    /// Spawning a summon makes only what is its own: the names of its functions, the handlers of its changes and its first totals are
    /// its class's or made once. Each spawn is measured on a copy made beforehand, after one of the same has been spawned.
    /// </summary>
    [Fact]
    public void ASummonsSpawnMakesLittleBeyondItsOwnParts()
    {
        Enter();
        var template = Content.Load<BaseMonsterCharacterEntity>("templates/monsters/ball-robot");
        long spent = long.MaxValue;
        for (int round = 0; round < 3; round++)
        {
            var copy = Template.Clone(template, At(2, 0), Quaternion.Identity);
            long before = GC.GetAllocatedBytesForCurrentThread();
            Game.Manager.Assets.NetworkSpawn(copy.SceneObject, 0, -1);
            // Now and then a spawn grows the manager's tables.
            spent = Math.Min(spent, GC.GetAllocatedBytesForCurrentThread() - before);
            copy.Summon(Hero, SummonType.Skill, 1);
            Game.Run(0.1f);
            copy.UnSummon();
            Game.Run(0.1f);
        }

        Assert.InRange(spent, 0, 6000);
    }

    /// <summary>Taken from its pool, a summon of a kind summoned before makes a small part of what a new copy of it makes.</summary>
    [Fact]
    public void ASummonTakenAgainMakesLittle()
    {
        Enter();
        var template = Content.Load<BaseMonsterCharacterEntity>("templates/monsters/ball-robot");
        var pool = new TemplatePool(template);
        long taking = long.MaxValue;
        for (int round = 0; round < 4; round++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            var robot = pool.Take(template, At(2, 0), Quaternion.Identity);
            taking = Math.Min(taking, GC.GetAllocatedBytesForCurrentThread() - before);
            Game.Manager.Assets.NetworkSpawn(robot.SceneObject, 0, -1);
            robot.Summon(Hero, SummonType.Skill, 1);
            Game.Run(0.2f);
            robot.UnSummon();
            Game.Run(0.1f);
        }

        long copying = long.MaxValue;
        for (int round = 0; round < 2; round++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            Template.Clone(template, At(2, 0), Quaternion.Identity).SceneObject.DestroyNow();
            copying = Math.Min(copying, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.True(taking < copying / 3, $"{taking} bytes taken again against {copying} a new copy");
    }

    /// <summary>
    /// A summon taken again registers the functions that its entity's class marks as the very ones of its former life, made over
    /// into what a new copy's are, and its identity's lists keep their room: its spawn makes well under what it made with new ones.
    /// </summary>
    [Fact]
    public void ASummonTakenAgainSpawnsWithTheFunctionsOfItsFormerLife()
    {
        Enter();
        var template = Content.Load<BaseMonsterCharacterEntity>("templates/monsters/ball-robot");
        var pool = new TemplatePool(template);
        List<OrvexFunction>? former = null;
        long spawning = long.MaxValue;
        for (int round = 0; round < 4; round++)
        {
            var robot = pool.Take(template, At(2, 0), Quaternion.Identity);
            long before = GC.GetAllocatedBytesForCurrentThread();
            Game.Manager.Assets.NetworkSpawn(robot.SceneObject, 0, -1);
            if (round > 0)
                spawning = Math.Min(spawning, GC.GetAllocatedBytesForCurrentThread() - before);
            var own = robot.Identity.NetFunctions.Where(function => function.Behaviour == robot).ToList();
            Assert.NotEmpty(own);
            if (former is not null)
                Assert.Equal(former, own);
            former = own;
            robot.Summon(Hero, SummonType.Skill, 1);
            Game.Run(0.2f);
            robot.UnSummon();
            Game.Run(0.1f);
        }

        Assert.InRange(spawning, 0, 3200);

        var fresh = Template.Clone(template, At(4, 0), Quaternion.Identity);
        Game.Manager.Assets.NetworkSpawn(fresh.SceneObject, 0, -1);
        var renewed = pool.Take(template, At(2, 0), Quaternion.Identity);
        Game.Manager.Assets.NetworkSpawn(renewed.SceneObject, 0, -1);
        Assert.Equal(Described(fresh), Described(renewed));
        Assert.Equal(former, renewed.Identity.NetFunctions.Where(function => function.Behaviour == renewed));

        static List<string> Described(BaseMonsterCharacterEntity monster) => [.. monster.Identity.NetFunctions
            .Select(function => $"{function.MethodName} {function.Receivers} {function.ElementId} {function.IsSetup} "
                + $"{function.SendingConnectionId} {function.Behaviour.GetType().Name} {function.Behaviour.SceneObject == monster.SceneObject}")];
    }

    /// <summary>
    /// A monster fights with the game's monster weapon and holds nothing: its attacks, casts and checks name both without a new
    /// record each time.
    /// </summary>
    [Fact]
    public void AMonstersAttacksAndCastsNameItsWeaponsWithoutMakingThem()
    {
        Enter();
        var wolf = Game.SpawnMonster(At(0, 5), Wolf);
        bool isLeftHand = true;
        wolf.GetAttackingData(ref isLeftHand, out _, out _, out _);
        wolf.GetAvailableWeapon(ref isLeftHand);
        isLeftHand = true;
        long before = GC.GetAllocatedBytesForCurrentThread();
        wolf.GetAttackingData(ref isLeftHand, out var attacking, out _, out var weapon);
        wolf.GetUsingSkillData(null, ref isLeftHand, out _, out _, out var casting);
        // Its checks and replays ask for what it holds, which is nothing.
        var held = wolf.GetAvailableWeapon(ref isLeftHand);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        Assert.Equal((false, AnimActionType.AttackRightHand), (isLeftHand, attacking));
        Assert.Equal(GameInstance.Singleton.MonsterWeaponItem.DataId, weapon.dataId);
        Assert.Equal((weapon.dataId, weapon.durability, weapon.ammo), (casting.dataId, casting.durability, casting.ammo));
        Assert.Equal(GameInstance.Singleton.DefaultWeaponItem.DataId, held.dataId);
    }

    [Fact]
    public void InTheCooperativeModeMonstersMarchOnTheTower()
    {
        Enter(map: "pass");
        Put(Hero, 18, -18);
        var template = Content.Load<BuildingEntity>("fixture/wilds/wall");
        var record = new BuildingSaveData { Id = "tower", EntityId = template.EntityId, CurrentHp = 100, Position = At(-0.67f, 8.27f) };
        var tower = Game.Manager.CreateBuildingEntity(record, false)!;

        Game.SpawnMonster(At(-16, 16), Wolf);

        Game.RunUntil(() => Lost(tower) > 0, 15);
    }

    [Fact]
    public void BetweenTheWavesOfAGreatBattleMonstersStandStill()
    {
        Enter(map: "siege");
        var wolf = Game.SpawnMonster(At(0, 3), Wolf);

        Game.Run(6);

        AssertNear(At(0, 3), wolf);
        Assert.Null(wolf.GetTargetEntity());
    }

    [Fact]
    public void AMonsterFarToTheSideIsNotDrawn()
    {
        Enter();
        var wolf = Game.SpawnMonster(At(-17, 0), Wolf);
        Assert.All(wolf.GetAllInChildren<Renderer>(), renderer => Assert.True(renderer.ForcedOff));

        // Once it stands, not hunting, only the hero moves.
        (wolf.isOverrideCharacteristic, wolf.overrideCharacteristic) = (true, MonsterCharacteristic.Normal);
        Game.RunUntil(() => !wolf.MovementState.HasDirection());
        Assert.True(wolf.GetInChildren<Renderer>()!.ForcedOff);
        Put(Hero, -6, 0);

        Assert.False(wolf.GetInChildren<Renderer>()!.ForcedOff);

        // As the monster itself goes out of sight, to the far side, and comes back, while the hero stands.
        foreach (var (x, drawn) in new[] { (12f, false), (-4f, true) })
        {
            Put(wolf, x, 0);
            Assert.Equal(drawn, !wolf.GetInChildren<Renderer>()!.ForcedOff);
        }
    }

    [Fact]
    public void ASparringPartnerStrikesOnlyWhenAllowedAndNeverWalks()
    {
        Enter();
        var sparrer = Game.SpawnMonster(At(0, 1.4f), "fixture/wilds/sparrer");
        Game.Run(3);
        Assert.Equal(0, Lost(Hero));

        BattleManager.Instance.demoMonsterCanAttack = true;
        Game.RunUntil(() => Lost(Hero) > 0, 4);

        Put(Hero, 0, 6);
        Game.Run(2);
        AssertNear(At(0, 1.4f), sparrer);
    }
}
