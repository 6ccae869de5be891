using Quorvane.Playables;

namespace Skarvale.Game.Tests;

public sealed class HuntTests : SkirmishTest
{
    [Fact]
    public void AShotMonsterIsKnockedBackDiesOnceDropsALevelAndComesBack()
    {
        Enter("den");
        Wield("bow");
        var boar = Assert.Single(Scenes.FindAll<MonsterCharacterEntity>());
        int deaths = 0;
        boar.onDead.AddListener(() => deaths++);

        Swing(boar);
        Game.Run(1);
        Assert.NotEqual(0, Lost(boar));
        Assert.InRange(boar.Transform.Position.Z, 5.4f, 5.8f);

        while (!boar.IsDead())
            Swing(boar);
        Game.Run(1);
        var drop = Assert.Single(Scenes.FindAll<ItemDropEntity>());
        Assert.Equal((1, 1), (deaths, Hero.Level));

        Hero.Teleport(drop.Transform.Position.WithX(1.5f), Quaternion.Identity);
        Game.RunUntil(() => Hero.Level == 2);
        Assert.Equal((2, 1f), (Hero.Exp, Hero.SkillPoint));

        Game.RunUntil(() => !boar.IsDead());
        Game.Step(2);
        Assert.Equal((0, 1), (Lost(boar), deaths));
        Assert.Equal(5, boar.Transform.Position.Z, 0.3f);

        Hero.Teleport(Vector3.Zero, Quaternion.Identity);
        Game.Run(0.5f);
        Swing(boar);
        Game.Run(1);
        Assert.NotEqual(0, Lost(boar));
    }

    [Fact]
    public void ASkillWaitsForManaIsPaidForAndCoolsDown()
    {
        var enemy = Dummy(0, 2);
        Assert.False(Bash(enemy));

        Game.RunUntil(() => Hero.CurrentMp == Hero.MaxMp);
        Assert.True(Bash(enemy));
        Assert.Equal(40, Hero.CurrentMp);
        Game.RunUntil(() => !Hero.IsUsingSkill);
        Assert.Equal(30, Lost(enemy));
        Assert.False(Bash(enemy));

        Game.Run(2.5f);
        Assert.True(Bash(enemy));
    }

    /// <summary>
    /// The entry of a cool-down that has ended serves the skill's next one, while a copy of the record taken meanwhile (as one
    /// saved, or carried to the next map) keeps the cool-down it had; a warm cast then makes no entry.
    /// </summary>
    [AllocationFact]
    public void AnEndedCoolDownsEntryServesTheNextWhileACopyKeepsItsOwn()
    {
        var enemy = Dummy(0, 2);
        Hero.CurrentMp = Hero.MaxMp;
        Assert.True(Bash(enemy));
        var cooling = Assert.Single(Hero.SkillUsages);
        var copy = Hero.CloneTo(new PlayerCharacterData());
        float kept = copy.SkillUsages[0].coolDownRemainsDuration;
        Game.RunUntil(() => Hero.SkillUsages.Count == 0);

        long spent = 0;
        for (int cast = 0; cast < 3; cast++)
        {
            Hero.CurrentMp = Hero.MaxMp;
            Game.RunUntil(() => !Hero.IsUsingSkill);
            long before = GC.GetAllocatedBytesForCurrentThread();
            Assert.True(Bash(enemy));
            spent += cast > 0 ? GC.GetAllocatedBytesForCurrentThread() - before : 0;
            Assert.Same(cooling, Assert.Single(Hero.SkillUsages));
            Assert.InRange(cooling.coolDownRemainsDuration, 0.1f, kept);
            Game.RunUntil(() => Hero.SkillUsages.Count == 0);
        }

        Assert.Equal((IdOf("bash"), kept, 0L), (copy.SkillUsages[0].dataId, copy.SkillUsages[0].coolDownRemainsDuration, spent));
    }

    /// <summary>
    /// A hero's first cast comes amid the battle, often long after it joined and struck: its cool-downs' list and the casting's
    /// room for a running action are made as it joins. The first hero's cast makes what all casts then share. (The model's answer
    /// for the skill's timing is the model's own matter, asked for here before.)
    /// </summary>
    [AllocationFact]
    public void AJoinedHerosFirstCastMakesNothing()
    {
        var enemy = Dummy(0, 4);
        var (first, second) = (Bot(1, 0), Bot(-1, 0, "Bryn"));
        FirstCast(first);
        Game.RunUntil(() => !first.IsUsingSkill && first.SkillUsages.Count == 0);

        Assert.Equal(0, FirstCast(second));

        // As in a battle, the hero has struck before it casts.
        long FirstCast(BaseCharacterEntity hero)
        {
            Game.RunUntil(() => hero.Attack(isLeftHand: false));
            Game.RunUntil(() => !hero.IsAttacking);
            hero.GetRandomAnimationData(AnimActionType.SkillRightHand, IdOf("bash"), 0, out _, out _, out _, out _);
            hero.CurrentMp = hero.MaxMp;
            long before = GC.GetAllocatedBytesForCurrentThread();
            Assert.True(hero.UseSkill(IdOf("bash"), false, enemy.ObjectId, default));
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }
    }

    [Fact]
    public void TheServerRefusesSkillsOfTheDeadOrStunnedAndItemsThatHoldNoSkill()
    {
        var skills = (DefaultCharacterUseSkillComponent)Hero.UseSkillComponent;
        Hero.CurrentMp = 50;
        short scroll = Game.Give("scroll");
        skills.ServerUseSkillItem(Game.Give("ore"), false, 0, default);

        Afflict(Hero, "stun");
        TryBoth();
        Game.RunUntil(() => Hero.Buffs.Count == 0);
        Hit(Dummy(0, 4), Hero, 1000);
        TryBoth();

        Assert.Equal((50, 1, 1), (Hero.CurrentMp, CountOf("scroll", Hero), CountOf("ore", Hero)));

        void TryBoth()
        {
            skills.ServerUseSkill(IdOf("bash"), false, 0, default);
            skills.ServerUseSkillItem(scroll, false, 0, default);
            Assert.False(Hero.IsUsingSkill);
        }
    }

    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 30)]
    public void AHitBreaksACastButNotALaterAttack(bool isHitWhileCasting, int dealt)
    {
        var enemy = Dummy(0, 1.5f);
        Hero.CurrentMp = 50;
        Assert.True(Hero.UseSkillItem(Game.Give("scroll"), false, enemy.ObjectId, default));
        Game.Run(0.5f);
        if (isHitWhileCasting)
            Hit(enemy, Hero, 1);
        Game.Run(3);
        Assert.Equal((dealt, 0), (Lost(enemy), CountOf("scroll", Hero)));

        Assert.True(Hero.Attack(false));
        Game.Step(2);
        Hit(enemy, Hero, 1);
        var animation = ((PlayableCharacterModel)Hero.CharacterModel).Behaviour!;
        Assert.Equal(AnimationPlayableBehaviour.PlayingActionState.Playing, animation.playingActionState);
    }

    [Fact]
    public void ACancelledAttackEndsAtItsWaitWithoutItsHitsAndWithoutThrowing()
    {
        var enemy = Dummy(0, 1.5f);
        int stepping = Environment.CurrentManagedThreadId, thrown = 0;
        void Count(object? sender, System.Runtime.ExceptionServices.FirstChanceExceptionEventArgs e) =>
            thrown += e.Exception is OperationCanceledException && Environment.CurrentManagedThreadId == stepping ? 1 : 0;
        AppDomain.CurrentDomain.FirstChanceException += Count;
        try
        {
            Hero.SetTargetEntity(enemy);
            Game.RunUntil(() => Hero.Attack(isLeftHand: false));
            Hero.CancelActions();
            Game.Run(2);
        }
        finally
        {
            AppDomain.CurrentDomain.FirstChanceException -= Count;
        }

        Assert.Equal((0, 0, false), (thrown, Lost(enemy), Hero.IsAttacking));
        Swing(enemy);
        Assert.NotEqual(0, Lost(enemy));
    }

    /// <summary>
    /// A bot cancels its strikes and casts many times a second in a crowded battle: the action after a cancelled one makes
    /// nothing new, and it is cancelled and ends at its wait as the first was.
    /// </summary>
    [AllocationFact]
    public void AnActionAfterACancelledOneMakesNothingNew()
    {
        var enemy = Dummy(0, 1.5f);
        Hero.SetTargetEntity(enemy);
        long spent = 0;
        for (int round = 0; round < 4; round++)
        {
            long made = 0;
            Game.RunUntil(() =>
            {
                long before = GC.GetAllocatedBytesForCurrentThread();
                bool started = Hero.Attack(isLeftHand: false);
                made = GC.GetAllocatedBytesForCurrentThread() - before;
                return started;
            });
            if (round >= 2)
                spent += made;
            Hero.CancelActions();
            Game.Step(2);
            Assert.False(Hero.IsAttacking);
        }

        Assert.Equal((0, 0L), (Lost(enemy), spent));
        Swing(enemy);
        Assert.NotEqual(0, Lost(enemy));
    }

    [Fact]
    public void AMagazineIsLoadedFromTheBagAndEmptiedByShots()
    {
        Wield("crossbow");
        Game.Give("bolt", 3);
        Assert.False(Hero.Attack(false));

        Assert.True(Hero.Reload(false));
        Game.RunUntil(Hero.CanDoActions);
        Swing(null);

        Assert.Equal((1, 1), (Hero.EquipWeapons.rightHand.ammo, CountOf("bolt", Hero)));
    }

    [Fact]
    public void ASummonFightsForItsMasterAndStopsWhenItIsGone()
    {
        var enemy = Dummy(0, 4);
        var summon = Dummy(0, 2.8f);
        summon.Summon(Hero, SummonType.Skill, 1);
        Game.Step(2);

        Assert.True(summon.Attack(false));
        Game.RunUntil(summon.CanDoActions);
        Assert.NotEqual(0, Lost(enemy));
        Assert.False(Hero.CanReceiveDamageFrom(summon.GetInfo()));

        summon.Summoner = null;
        summon.Attack(false);
        Assert.True(summon.CanDoActions());
        Game.RunUntil(() => !summon.IsAlive());
    }

    [Theory]
    [InlineData(12f, 1)]
    [InlineData(1e6f, 1)]
    [InlineData(2f, 0)]
    [InlineData(float.NaN, 0)]
    [InlineData(float.PositiveInfinity, 0)]
    public void ASweepForDropsNeverReachesAcrossTheMap(float radius, int found)
    {
        Hero.ServerPickupItem(Drop(10).ObjectId, ignoreDistance: true);
        Drop(80);

        Hero.ServerPickupDistanceItems(radius);

        Assert.Equal(found, CountOf("ore", Hero));

        static ItemDropEntity Drop(float z) => ItemDropEntity.DropItem(
            GameInstance.Singleton.itemDropEntityPrefab, new Vector3(0, 0, z), Quaternion.Identity, Fixture.Stack("ore"), [])!;
    }

    /// <summary>
    /// A hero's first cast often comes long after it joined, amid the fighting: the calls of a cast are made as it joins. The
    /// first hero's call makes what all heroes' calls then share.
    /// </summary>
    [Fact]
    public void AJoinedHerosFirstCallOfItsCastMakesNothing()
    {
        var (first, second) = (Bot(1, 0), Bot(-1, 0, "Bryn"));
        FirstCall(first);

        Assert.Equal(0, FirstCall(second));

        static long FirstCall(BaseCharacterEntity hero)
        {
            var skills = (DefaultCharacterUseSkillComponent)hero.UseSkillComponent;
            var launch = new SimulateLaunchDamageEntityData { skillDataId = IdOf("bash"), skillLevel = 1, randomSeed = 3 };
            long before = GC.GetAllocatedBytesForCurrentThread();
            skills.CallAllSimulateLaunchDamageEntity(launch);
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }
    }

    /// <summary>
    /// A hero first falls, lands, jumps and dies amid the fighting, long after it joined: its graph makes nothing at those first
    /// plays, their states' ids and clips' bindings both made as it joined.
    /// </summary>
    [Fact]
    public void AJoinedHerosGraphMakesNothingAtItsFirstDeath()
    {
        var model = WarmModel(Bot(1, 0));
        long spent = Allocated(() =>
        {
            model.Behaviour!.PlayJump();
            for (int frame = 0; frame < 30; frame++)
                model.Graph!.Evaluate(TestEngine.FrameTime);
            model.SetIsDead(true);
            for (int frame = 0; frame < 30; frame++)
                model.Graph!.Evaluate(TestEngine.FrameTime);
        });

        Assert.Equal((AnimationPlayableBehaviour.CLIP_DEAD, 0L), (model.Behaviour!.playingStateId, spent));
    }

    /// <summary>A monster, which prepares nothing, asks for each of its states for the first time amid the fighting.</summary>
    [Fact]
    public void AMonsterAsksForItsStatesForTheFirstTimeWithoutMakingAnything()
    {
        var model = WarmModel(Dummy(0, 2));
        var behaviour = model.Behaviour!;
        string jump = "", dead = "";

        // A jump, its landing, a death and an entrance: more than the states asked for until then.
        long spent = Allocated(() =>
        {
            behaviour.PlayJump();
            jump = behaviour.GetPlayingStateId();
            behaviour.GetPlayingStateId();
            model.SetIsDead(true);
            dead = behaviour.GetPlayingStateId();
            model.SetIsDead(false);
            behaviour.PlayChuchang();
            behaviour.GetPlayingStateId();
        });

        Assert.Equal((AnimationPlayableBehaviour.CLIP_JUMP, AnimationPlayableBehaviour.CLIP_DEAD, 0L), (jump, dead, spent));
    }

    private static long Allocated(Action work)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        work();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    private PlayableCharacterModel WarmModel(BaseCharacterEntity character)
    {
        Game.Run(0.5f);
        return (PlayableCharacterModel)character.CharacterModel;
    }

    /// <summary>
    /// A hero's first cast of a skill, or first swing with a hand, often falls amid the fighting: the gaps between the hits of
    /// each of its actions are worked out as it joins. Once a first hero has answered what all share, a second one's first
    /// timings make nothing, whichever of its hands or skills comes first.
    /// </summary>
    [Fact]
    public void AJoinedHerosFirstTimingsOfItsActionsMakeNothing()
    {
        var (first, second) = (Bot(1, 0), Bot(-1, 0, "Bryn"));
        FirstTimings(first);

        var (spent, gaps) = FirstTimings(second);

        Assert.Equal(0, spent);
        Assert.All(gaps, each => Assert.NotEmpty(each));

        static (long Spent, float[][] Gaps) FirstTimings(BaseCharacterEntity hero)
        {
            bool isLeftHand = false;
            hero.GetAttackingData(ref isLeftHand, out _, out int weaponType, out _);
            long before = GC.GetAllocatedBytesForCurrentThread();
            hero.GetRandomAnimationData(AnimActionType.SkillRightHand, IdOf("bash"), 3, out _, out _, out float[] cast, out _);
            hero.GetRandomAnimationData(AnimActionType.AttackRightHand, weaponType, 3, out _, out _, out float[] right, out _);
            hero.GetRandomAnimationData(AnimActionType.AttackLeftHand, weaponType, 3, out _, out _, out float[] left, out _);
            return (GC.GetAllocatedBytesForCurrentThread() - before, [cast, right, left]);
        }
    }

    private bool Bash(BaseCharacterEntity target) => Hero.UseSkill(IdOf("bash"), false, target.ObjectId, default);
}
