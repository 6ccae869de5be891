namespace Skarvale.Game.Tests;

public sealed class DamageRuleTests : SkirmishTest
{
    /// <summary>Past its stack, a status effect drops its oldest entry; one that says so sets the time of the others going again.</summary>
    [Theory]
    [InlineData("sting", new[] { 9f, 10f })]
    [InlineData("swarm", new[] { 10f, 10f })]
    [InlineData("stun", new[] { 2f })]
    public void AStackedStatusEffectKeepsItsNewestEntries(string statusEffect, float[] remaining)
    {
        var enemy = Dummy(0, 4);
        var applied = new List<string>();
        for (int i = 0; i < 3; i++)
        {
            Afflict(enemy, statusEffect);
            applied.Add(enemy.Buffs[^1].id);
            if (i < 2)
                Game.Run(1);
        }

        Assert.Equal(applied[^remaining.Length..], enemy.Buffs.Select(buff => buff.id));
        Assert.Equal(remaining, enemy.Buffs.Select(buff => MathF.Round(buff.buffRemainsDuration)));
    }

    /// <summary>
    /// A character reuses the entry of a buff that has ended for its next one, under a new id, while a copy of its record taken
    /// before (as one saved, or carried to the next map) keeps the buff it had, under the same id. A warm debuff then allocates
    /// nothing: its id is made when it is first asked for, and is its own from then on.
    /// </summary>
    [Fact]
    public void AnEndedBuffsEntryServesTheNextWhileACopyKeepsItsOwn()
    {
        Afflict(Hero, "poison", Hero);
        var poisoned = Hero.Buffs[0];
        var copy = Hero.CloneTo(new PlayerCharacterData());
        var kept = (copy.Buffs[0].id, copy.Buffs[0].dataId, copy.Buffs[0].buffRemainsDuration);
        Assert.Equal(poisoned.id, kept.id);
        Game.RunUntil(() => Hero.Buffs.Count == 0);

        Afflict(Hero, "sting");
        var stung = Assert.Single(Hero.Buffs);
        Assert.Same(poisoned, stung);
        Assert.Equal((IdOf("sting"), 10f), (stung.dataId, stung.buffRemainsDuration));
        Assert.NotEqual(kept.id, stung.id);
        Assert.Equal(kept, (copy.Buffs[0].id, copy.Buffs[0].dataId, copy.Buffs[0].buffRemainsDuration));

        // Past its stack of two, the sting drops its oldest entry, which serves the new one, and that allocates nothing. The
        // ids, asked for later, are each entry's own, and the same as were sent.
        Afflict(Hero, "sting");
        long spent = 0;
        var ids = new List<string> { Hero.Buffs[0].id, Hero.Buffs[1].id };
        for (int i = 0; i < 2; i++)
        {
            var oldest = Hero.Buffs[0];
            long before = GC.GetAllocatedBytesForCurrentThread();
            Hero.ApplyBuff(IdOf("sting"), BuffType.StatusEffect, 1, Hero.GetInfo());
            spent += GC.GetAllocatedBytesForCurrentThread() - before;
            Assert.Same(oldest, Hero.Buffs[^1]);
            Assert.Equal(2, Hero.Buffs.Count);
            Game.Step(2);
        }

        Assert.Equal(0, spent);
        var sent = new CharacterBuff();
        sent.Deserialize(new NetDataReader(MessageTests.Write(Hero.Buffs[^1])));
        ids.AddRange(Hero.Buffs.Select(buff => buff.id));
        Assert.Equal(ids.Count, ids.Distinct().Count());
        Assert.All(ids, id => Assert.Matches("^[A-Za-z0-9_-]{12}$", id));
        Assert.Equal((ids[^1], IdOf("sting")), (sent.id, sent.dataId));
    }

    /// <summary>
    /// The record that ran an ended buff on one character runs another character's first, once it has joined: a hero's first
    /// debuff amid the battle makes nothing. A poison then run by such a record still hurts its bearer, for its applier.
    /// </summary>
    [Fact]
    public void AnEndedBuffsRecordRunsAnotherCharactersFirst()
    {
        Afflict(Hero, "sting", Hero);
        Game.RunUntil(() => Hero.Buffs.Count == 0);
        var bot = Bot(2, 0);
        var upkeep = bot.Get<CharacterSkillAndBuffComponent>()!;
        Afflict(bot, "sting", Hero);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (float time = 0; time < 1.5f; time += Clock.UnscaledDeltaTime)
            upkeep.EntityUpdate();
        long spent = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal((0L, 9f), (spent, MathF.Round(Assert.Single(bot.Buffs).buffRemainsDuration)));

        var hits = HitsOn(bot);
        Afflict(bot, "poison", Hero);
        Game.RunUntil(() => bot.Buffs.Count == 1);
        Assert.NotEmpty(hits);
        Assert.All(hits, hit => Assert.Same(Hero, hit.Attacker));
    }

    /// <summary>
    /// A hero that joins makes room for as many buffs as a character has held at once: its first ones amid the battle then
    /// allocate nothing, and are the hero's as they would be on a list that grew.
    /// </summary>
    [Fact]
    public void AHeroThatJoinsMakesRoomForItsFirstBuffs()
    {
        for (int i = 0; i < 2; i++)
            Afflict(Hero, "sting", Hero);
        Game.RunUntil(() => Hero.Buffs.Count == 0);
        var bot = Bot(2, 0);
        Game.Step();

        long spent = 0;
        for (int i = 0; i < 2; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            bot.ApplyBuff(IdOf("sting"), BuffType.StatusEffect, 1, Hero.GetInfo());
            spent += GC.GetAllocatedBytesForCurrentThread() - before;
        }

        Assert.Equal([IdOf("sting"), IdOf("sting")], bot.Buffs.Select(buff => buff.dataId));
        Assert.Equal(0, spent);
    }

    /// <summary>
    /// A character that goes while under buffs hands their records on, as a battle's end takes its heroes: the next character's
    /// buffs then make none.
    /// </summary>
    [Fact]
    public void TheRecordsOfTheBuffsOfACharacterThatGoesServeTheNext()
    {
        var gone = Bot(2, 0);
        Afflict(gone, "sting", Hero);
        Afflict(gone, "swarm", Hero);
        Game.Run(1.5f);
        gone.SceneObject.Destroy();
        Game.Step();

        var bot = Bot(-2, 0, "Cato");
        Game.Step();
        var upkeep = bot.Get<CharacterSkillAndBuffComponent>()!;
        bot.ApplyBuff(IdOf("sting"), BuffType.StatusEffect, 1, Hero.GetInfo());
        bot.ApplyBuff(IdOf("swarm"), BuffType.StatusEffect, 1, Hero.GetInfo());

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (float time = 0; time < 1.5f; time += Clock.UnscaledDeltaTime)
            upkeep.EntityUpdate();
        long spent = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal((0L, 2), (spent, bot.Buffs.Count(buff => MathF.Round(buff.buffRemainsDuration) == 9f)));
    }

    [Fact]
    public void TwoReflectingCharactersReflectOnce()
    {
        var enemy = Dummy(0, 4);
        Afflict(Hero, "thorns");
        Afflict(enemy, "thorns");

        Hit(Hero, enemy, 40);

        Assert.Equal((40, 20), (Lost(enemy), Lost(Hero)));
    }

    [Fact]
    public void AStatusEffectGainedFromAHitBringsItsOwnEffectsInTheSameHit()
    {
        var enemy = Dummy(0, 4);
        Afflict(Hero, "kindling");

        Hit(Hero, enemy, 10);

        Assert.Equal(["kindling", "frenzy", "focus"], Hero.Buffs.Select(buff => buff.GetStatusEffect()?.Name));
    }

    [Fact]
    public void ALethalReflectionKillsOnceAndNothingIsReflectedOntoTheDead()
    {
        var slime = Dummy(0, 8, "fixture/skirmish/boar");
        Afflict(Hero, "thorns");
        int deaths = 0;
        slime.onDead.AddListener(() => deaths++);
        var reflections = HitsOn(slime);

        Hit(slime, Hero, 90);
        Hit(slime, Hero, 90);

        Assert.Equal((1, 1), (deaths, reflections.Count));
        Assert.Single(Scenes.FindAll<ItemDropEntity>());
    }

    [Fact]
    public void ALethalFallKillsOncePerLife()
    {
        int deaths = 0;
        Hero.onDead.AddListener(() => deaths++);
        var cliff = new Vector3(0, 25, 0);

        GameInstance.Singleton.GameplayRule.ApplyFallDamage(Hero, cliff);
        Assert.Equal(1, deaths);

        GameInstance.ServerCharacterHandlers.Respawn(0, Hero);
        Assert.Equal((0, 0), (Lost(Hero), Hero.CurrentMp));
        GameInstance.Singleton.GameplayRule.ApplyFallDamage(Hero, cliff);
        Assert.Equal(2, deaths);
    }

    [Theory]
    [InlineData(10, 0, 0)]
    [InlineData(70, 20, 10)]
    public void ArmourLessensAHitButNeverTurnsItIntoHealing(int damage, int dealt, int leeched)
    {
        var enemy = Dummy(0, 4);
        Afflict(enemy, "plate");
        Afflict(Hero, "leech");
        Hero.CurrentHp = 100;

        Hit(Hero, enemy, damage);

        Assert.Equal((dealt, 100 + leeched), (Lost(enemy), Hero.CurrentHp));
    }

    [Fact]
    public void PoisonTicksForItsApplierAndAnyNewBuffStartsItsTimeAgainAndTakesTheCredit()
    {
        var healer = Bot(3, 0);
        var enemy = Dummy(0, 4);
        var ticks = HitsOn(enemy);

        Afflict(enemy, "poison", Hero);
        Game.RunUntil(() => ticks.Count == 1);
        Afflict(enemy, "balm", healer);
        Game.Run(14);

        // The balm of ten seconds adds no poison of its own, yet the poison ticks for ten seconds more, for the balm's giver.
        Assert.Equal(
            [(7, (IGameEntity?)Hero), .. Enumerable.Repeat((7, (IGameEntity?)healer), 10)], ticks.Select(tick => (tick.Amount, tick.Attacker)));
        Assert.Empty(enemy.Buffs);
    }

    [Fact]
    public void ABuffThatWasTakenOffEarlyLeavesNoMemoryBehind()
    {
        var enemy = Dummy(0, 4);
        var ticks = HitsOn(enemy);
        Afflict(enemy, "poison", Hero);
        var poison = enemy.Buffs[0];
        Game.RunUntil(() => ticks.Count == 1);
        enemy.Buffs.Clear();
        Game.Run(5);
        ticks.Clear();

        // A buff that is still remembered would count as having dealt its damage already.
        poison.Apply(Hero.GetInfo());
        enemy.Buffs.Add(poison);
        Game.Run(5);

        Assert.Equal(3, ticks.Count);
    }

    /// <summary>The upkeep of a buff's recovery, once warm, makes nothing anew for the next buff: it takes up the record of an ended one.</summary>
    [Fact]
    public void ABuffsRecoveryTakesUpTheRecordOfAnEndedOne()
    {
        var upkeep = Hero.SceneObject.Get<CharacterSkillAndBuffComponent>()!;
        var spent = new List<long>();
        for (int round = 0; round < 4; round++)
        {
            Hero.CurrentMp = 0;
            Hero.ApplyBuff(IdOf("balm"), BuffType.StatusEffect, 1, Hero.GetInfo());
            long before = GC.GetAllocatedBytesForCurrentThread();
            RunUpkeep(upkeep);
            long taken = GC.GetAllocatedBytesForCurrentThread() - before;
            Assert.Equal(1, Hero.CurrentMp);

            // Taken off early, the buff leaves its record to the next.
            Hero.Buffs.Clear();
            before = GC.GetAllocatedBytesForCurrentThread();
            RunUpkeep(upkeep);
            spent.Add(taken + GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.Equal([0, 0], spent[2..]);
    }

    /// <summary>Calls the upkeep within one frame until a second of upkeep has passed.</summary>
    private static void RunUpkeep(CharacterSkillAndBuffComponent upkeep)
    {
        for (int i = 0; i * Clock.UnscaledDeltaTime <= CharacterSkillAndBuffComponent.SKILL_BUFF_UPDATE_DURATION; i++)
            upkeep.EntityUpdate();
    }

    /// <summary>A monster holds no weapon set: asking what its hands hold, as each hit does four times, makes none.</summary>
    [Fact]
    public void AMonstersEmptyHandsCostNothing()
    {
        var enemy = Dummy(0, 4);
        enemy.GetHandItem(isLeftHand: false);

        long before = GC.GetAllocatedBytesForCurrentThread();
        var (right, left) = (enemy.GetHandItem(isLeftHand: false), enemy.GetHandItem(isLeftHand: true));
        long spent = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, spent);
        Assert.True(right.IsEmptySlot() && left.IsEmptySlot());
        Assert.Equal(Hero.EquipWeapons.rightHand, Hero.GetHandItem(isLeftHand: false));
    }

    [Fact]
    public void AKillByPoisonRewardsThePoisoner()
    {
        var enemy = Dummy(0, 8);
        Hit(Hero, enemy, 995);

        Afflict(enemy, "poison", Hero);
        Game.RunUntil(() => enemy.IsDead());

        Assert.Equal((4, 503), (Hero.Exp, Hero.Gold));
    }

    [Fact]
    public void AKillRollSlaysAnythingButTheBoss()
    {
        Hero.GetDatabase()!.stats.baseStats.killRate = 1;
        Hero.ForceMakeCaches();
        Game.Write("made/boss", "{ inherits: fixture/entities/dummy, name: Boss }");
        var minion = Dummy(-3, 4);
        var boss = Dummy(3, 4, "made/boss");

        Hit(Hero, minion, 10);
        Hit(Hero, boss, 10);

        Assert.Equal((true, 10), (minion.IsDead(), Lost(boss)));
    }

    [Fact]
    public void OnAWarMapAKillPaysTheKillerButAFallPaysNobody()
    {
        Enter("pit");
        var victim = Bot(3, 0);
        var faller = Bot(-3, 0, "Cora");

        Hit(Hero, victim, 1000);
        faller.Teleport(new Vector3(100, -50, 0), Quaternion.Identity);
        Game.RunUntil(() => faller.IsDead());

        Assert.Equal((530, 490, 490), (Hero.Gold, victim.Gold, faller.Gold));
    }
}
