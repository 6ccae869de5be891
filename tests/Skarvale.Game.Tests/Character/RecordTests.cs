/*
 * Checks what is worked out from character and guild records: totals, skill levels and what
 * summons add, and that these are shared or kept without needless allocation. The tests write
 * bonuses into the game's data through Fixture, build a character on it and read its totals. Where
 * allocation is measured, the same work is done once beforehand, so that one-time costs fall
 * outside the count. The count is the current thread's own, which keeps work on other threads out
 * of it.
 */
using System.Runtime.CompilerServices;

namespace Skarvale.Game.Tests;

public sealed class RecordTests : IDisposable
{
    private readonly TestGame game = TestGame.Boot();

    public void Dispose() => game.Dispose();

    /// <summary>What a summon adds to its summoner is its kind's at its level: a record of it points at that, and makes none of its own.</summary>
    [Fact]
    public void SummonsOfAKindAndLevelShareWhatTheyAddToTheirSummoner()
    {
        int kind = Fixture.Skill("call-slime").DataId;
        var first = CharacterSummon.Create(SummonType.Skill, kind);
        // The first two reads are not measured: they make the shared values and meet the one-time
        // costs of a first call.
        _ = first.GetIncreaseStats();
        _ = CharacterSummon.Create(SummonType.Skill, kind).GetIncreaseStats();
        var (second, stronger) = (CharacterSummon.Create(SummonType.Skill, kind), CharacterSummon.Create(SummonType.Skill, kind));
        // The level is set before this summon's additions are first read, so they are looked up
        // for level 2.
        stronger.level = 2;

        long before = GC.GetAllocatedBytesForCurrentThread();
        _ = second.GetIncreaseStats();
        long spent = GC.GetAllocatedBytesForCurrentThread() - before;

        // A hundred bytes leave room for a small object, but not for a set of tables of the
        // summon's own.
        Assert.InRange(spent, 0, 100);
        // Compared by reference: equal contents in two separate tables would not do.
        Assert.Same(first.GetIncreaseAttributes(), second.GetIncreaseAttributes());
        Assert.NotSame(first.GetIncreaseAttributes(), stronger.GetIncreaseAttributes());
    }

    [Fact]
    public void StatsFollowLevelEquipmentSkillsAndBuffsAndCostNothingWhileUnchanged()
    {
        var hero = Fixture.NewCharacter();
        hero.Level = 2;
        hero.HeroLevel = 1;
        hero.EquipItems.Add(Fixture.Stack("helmet"));
        // A new character already has an entry for this skill, so that entry is replaced; adding
        // another would list the skill twice.
        hero.Skills[hero.IndexOfSkill(Fixture.Skill("focus").DataId)] = CharacterSkill.Create(Fixture.Skill("focus"), 2);
        hero.Buffs.Add(CharacterBuff.Create(BuffType.SkillBuff, Fixture.Skill("haste").DataId));

        var totals = hero.GetCaches();
        // 200 grows by a tenth twice: once for the level and once for the hero level.
        Assert.Equal((242 + 50, 50 + 40, 7), (totals.MaxHp, totals.MaxMp, totals.MoveSpeed));

        // The totals were made by the call above, so the loop measures only reading them, which
        // must allocate nothing at all.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
            _ = hero.GetCaches().Stats.hp;
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    /// <summary>
    /// A hero whose equipment, sockets, buffs and passive skills all add attributes, rates, resistances, armour and damage,
    /// in amounts that round differently when summed in another grouping: the kept totals must be those of the public parts
    /// to the bit, however often they are made again, making them again must allocate nothing, and the attribute's own
    /// numbers must stay as they were written.
    /// </summary>
    [Fact]
    public void TotalsMadeAgainAreThoseOfTheirPartsToTheBitAndAllocateNothing()
    {
        var strength = GameInstance.Attributes.Values.Single(attribute => attribute.Id == "strength");
        // What each point of strength gives. The totals at the end of the test can be followed
        // from these: 20 points add 26 hp, 0.2 attack speed and 0.6 move speed.
        strength.statsIncreaseEachLevel = new CharacterStats { hp = 1.3f, atkSpeed = 0.01f, moveSpeed = 0.03f };
        var element = GameInstance.Singleton.DefaultDamageElement;
        element.maxResistanceAmount = 0.9f;
        // The step of 0.1 counts from the second level on: Attributes(0.9f) on a skill at level 3
        // gives 0.9 + 2 * 0.1 = 1.1.
        AttributeIncremental[] Attributes(float amount) => [new() { attribute = strength, amount = new() { baseAmount = amount, amountIncreaseEachLevel = 0.1f } }];
        ResistanceIncremental[] Resistances(float amount) => [new() { damageElement = element, amount = new() { baseAmount = amount } }];
        // In the same way the helmet's Armors(1.3f) gives 2 at level 2.
        ArmorIncremental[] Armors(float amount) => [new() { damageElement = element, amount = new() { baseAmount = amount, amountIncreaseEachLevel = 0.7f } }];
        DamageIncremental[] Damages(float amount) => [new() { damageElement = element, amount = new() { baseAmount = new(amount, 2 * amount) } }];

        var helmet = (BaseEquipmentItem)Fixture.Item("helmet");
        // 2e-7 is less than half the gap between neighbouring floats near 7, so added alone to the
        // hero's 7 points it is lost; whether it counts depends on what it is summed with first.
        helmet.increaseAttributes = [new() { attribute = strength, amount = new() { baseAmount = 2e-7f } }];
        ((BaseEquipmentItem)Fixture.Item("buckler")).increaseAttributesRate = Attributes(0.3f);
        (helmet.increaseResistances, helmet.increaseArmors, helmet.increaseDamages) = (Resistances(0.35f), Armors(1.3f), Damages(1000));
        // The ruby is socketed twice. Floats near 1000 lie about 0.00006 apart: a damage of
        // 0.00003 rounds away, while two of them summed first move the total by one step, to
        // 1000.00006.
        var ruby = ((ISocketEnhancerItem)Fixture.Item("ruby")).SocketEnhanceEffect;
        ruby.attributes = [new() { attribute = strength, amount = 1e-7f }];
        ruby.attributesRate = [new() { attribute = strength, amount = 0.1f }];
        ruby.resistances = [new() { damageElement = element, amount = 0.4f }];
        ruby.armors = [new() { damageElement = element, amount = 0.3f }];
        // Each of the two sockets' damage alone is lost against the helmet's; summed first, as the sockets' own map does, it is not.
        ruby.damages = [new() { damageElement = element, amount = new(3e-5f, 3e-5f) }];
        var focus = Fixture.Skill("focus").Buff;
        (focus.increaseAttributes, focus.increaseAttributesRate) = (Attributes(0.9f), Attributes(0.7f));
        (focus.increaseResistances, focus.increaseArmors, focus.increaseDamages) = (Resistances(0.2f), Armors(0.1f), Damages(1.7f));
        var haste = Fixture.Skill("haste").Buff;
        (haste.increaseAttributesRate, haste.increaseResistances, haste.increaseDamages) = (Attributes(0.3f), Resistances(0.3f), Damages(0.3f));

        var hero = Fixture.NewCharacter();
        hero.Level = 3;
        hero.Attributes.Add(CharacterAttribute.Create(strength, 7));
        var socketed = Fixture.Stack("helmet");
        // Level 2 brings in the step that the armour gains with each level.
        socketed.level = 2;
        socketed.sockets.AddRange([Fixture.Item("ruby").DataId, Fixture.Item("ruby").DataId]);
        hero.EquipItems.Add(socketed);
        hero.EquipItems.Add(Fixture.Stack("buckler"));
        hero.EquipWeapons = new EquipWeapons { rightHand = Fixture.Stack("sword") };
        hero.Skills[hero.IndexOfSkill(Fixture.Skill("focus").DataId)] = CharacterSkill.Create(Fixture.Skill("focus"), 3);
        hero.Buffs.Add(CharacterBuff.Create(BuffType.SkillBuff, Fixture.Skill("haste").DataId));

        var totals = hero.GetCaches();
        // The combined levels are handed to each of the part methods below, as passive skills add
        // to them only when given.
        var skills = GameDataHelpers.CombineSkills(new Dictionary<BaseSkill, short>(), hero.GetSkills());
        // The expected sides are summed from the public methods, starting from empty as the totals
        // do. The floats are compared without tolerance, so another order of adding could fail
        // here.
        Assert.Equal(CharacterStats.Empty + hero.GetStats(skills: skills), totals.Stats);
        Assert.Equal(GameDataHelpers.CombineAttributes(new Dictionary<Quorvane.Attribute, float>(), hero.GetAttributes(skills: skills)), totals.Attributes);
        Assert.Equal(GameDataHelpers.CombineResistances(new Dictionary<DamageElement, float>(), hero.GetResistances(skills: skills)), totals.Resistances);
        Assert.Equal(GameDataHelpers.CombineArmors(new Dictionary<DamageElement, float>(), hero.GetArmors(skills: skills)), totals.Armors);
        Assert.Equal(GameDataHelpers.CombineDamages(new Dictionary<DamageElement, MinMaxFloat>(), hero.GetIncreaseDamages(skills: skills)), totals.IncreaseDamages);
        Assert.Equal(skills, totals.Skills);
        // Helmet 0.35, rubies 0.8, focus 0.2 and haste 0.3 make 1.65, which is cut to the
        // element's maximum.
        Assert.Equal(0.9f, totals.Resistances[element]);
        // And each sum, or part of one, to the bit: the grouping of its sources shows in the last digits.
        Assert.Equal(
            (9.1f, new MinMaxFloat(1002.00006f, 2004f), 7.6f, 0.3f, 3.4f, 1000.00006f),
            (totals.Armors[element], totals.IncreaseDamages[element], hero.GetArmors(true, false)[element], hero.GetResistances(false, true)[element],
                hero.GetIncreaseDamages(false, false, skills)[element].max, hero.GetIncreaseDamages(true, false)[element].min));
        // The rates work on the hero's own 7 points, and the flat amounts are added after.
        // Equipment gives 0.3 + 0.2, hence 7 * 1.5 = 10.5; focus and haste give 0.9 + 0.3, hence 7
        // * 2.2 + 1.1 = 16.5; all together 7 * 2.7 + 1.1 = 20. The hp follow: 16.5 * 1.3 = 21.45
        // above 242 makes 263.45.
        Assert.Equal(
            (268f, 130f, 1.2f, 7.6000004f, 20f, 10.5f, 16.5f, 263.45f, 5.315f, 1.07f),
            (totals.Stats.hp, totals.Stats.mp, totals.Stats.atkSpeed, totals.Stats.moveSpeed, totals.Attributes[strength],
                hero.GetAttributes(true, false)[strength], hero.GetAttributes(false, true, skills)[strength],
                hero.GetStats(false, true, skills).hp, hero.GetStats(true, false).moveSpeed, hero.GetStats(false, false).atkSpeed));

        // With neither equipment nor buffs, the attributes are the character's own: passive skills count only beside the others.
        Assert.Equal(7f, hero.GetAttributes(false, false, skills)[strength]);

        // The tables are copied out, since the loop fills the kept ones again; comparing those
        // with themselves would prove nothing.
        var (stats, attributes, damages) = (totals.Stats, totals.Attributes.ToArray(), totals.IncreaseDamages.ToArray());
        long before = GC.GetAllocatedBytesForCurrentThread();
        // Marking makes the totals stale, so that each round works them out in full.
        for (int i = 0; i < 100; i++)
            hero.MarkToMakeCaches().MakeCache(hero);
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        // A table that was not emptied before being filled again would have grown over the hundred
        // rounds.
        Assert.Equal(stats, totals.Stats);
        Assert.Equal(attributes, totals.Attributes.ToArray());
        Assert.Equal(damages, totals.IncreaseDamages.ToArray());
        // Strength's own numbers are shared game data: a sum that used them as its running total
        // would change them for later readers.
        Assert.Equal(new CharacterStats { hp = 1.3f, atkSpeed = 0.01f, moveSpeed = 0.03f }, strength.statsIncreaseEachLevel);

        // Nor for a record with no weapon set, as a monster's, whose hands are read as a new empty set.
        var bare = Fixture.NewCharacter("Bare");
        bare.SelectableWeaponSets.Clear();
        // Makes this record's totals once before the count begins.
        _ = bare.GetCaches();
        before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
            bare.MarkToMakeCaches().MakeCache(bare);
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    [Fact]
    public void SkillsAddTheLevelsOfWornItemsAndTheirSockets()
    {
        ((BaseEquipmentItem)Fixture.Item("helmet")).increaseSkillLevels = [new() { skill = Fixture.Skill("call-slime"), level = 2 }];
        ((ISocketEnhancerItem)Fixture.Item("ruby")).SocketEnhanceEffect.skills = [new() { skill = Fixture.Skill("bash"), level = 1 }];
        var hero = Fixture.NewCharacter();
        var socketed = Fixture.Stack("helmet");
        socketed.sockets.AddRange([Fixture.Item("ruby").DataId, Fixture.Item("ruby").DataId]);
        hero.EquipItems.Add(socketed);
        // This helmet lies in the bag, unworn, and must add no levels: call-slime stays at 2, not
        // 4.
        hero.NonEquipItems.Add(Fixture.Stack("helmet"));

        // Bash has 1 level of its own and 1 from each of the two rubies; call-slime has 0 and gets
        // 2 from the worn helmet. The order of the skills is compared too.
        Assert.Equal(["bash 3", "haste 1", "focus 0", "call-slime 2"], hero.GetSkills().Select(pair => $"{pair.Key.Id} {pair.Value}"));
        Assert.Equal(["bash 1", "haste 1", "focus 0", "call-slime 0"], hero.GetSkills(sumWithEquipments: false).Select(pair => $"{pair.Key.Id} {pair.Value}"));
        // The kept totals must hold the levels with equipment, which is what GetSkills gives by
        // default.
        Assert.Equal(hero.GetSkills(), hero.GetCaches().Skills);
    }

    [Fact]
    public void TheStatsCacheDoesNotKeepARecordAlive()
    {
        // Only the weak reference comes back, so the test itself holds nothing that would keep the
        // character alive.
        var record = Forgotten();
        GC.Collect();
        Assert.False(record.IsAlive);

        // Were this inlined, the new character could linger in the test's own frame and survive
        // the collection.
        [MethodImpl(MethodImplOptions.NoInlining)]
        static WeakReference Forgotten() => new(Fixture.NewCharacter());
    }

    [Fact]
    public void AssigningARecordItsOwnListsKeepsThem()
    {
        // The right side is read first, so each setter is handed the list it already holds. One
        // that emptied its list before copying from the given one would lose everything.
        var hero = Fixture.NewCharacter();
        (hero.Skills, hero.NonEquipItems) = (hero.Skills, hero.NonEquipItems);

        Assert.Equal((4, 20), (hero.Skills.Count, hero.NonEquipItems.Count));
    }

    [Fact]
    public void AGuildSortsWithoutItsLeaderAndForgetsOldTotalsWhenRead()
    {
        var guild = new Quorvane.GuildData(1, "Wardens", "ayla");
        guild.AddMember(new SocialCharacterData { id = "bram" });
        // The guild still names ayla as its leader, but she is no longer among the members, so
        // sorting has to manage without finding her.
        guild.RemoveMember("ayla");
        guild.GetSortedMembers(out var members, out _);
        Assert.Equal("bram", Assert.Single(members).id);

        var (copy, writer) = (new Quorvane.GuildData(), new NetDataWriter());
        // This read comes before the copy gets its data on purpose: a total worked out now, as 0,
        // must be given up by Deserialize, or the last check would still see 0 and not 5.
        Assert.Equal(0, copy.IncreaseMaxMember);
        // Skills are keyed by the hash of their id, and the level reaches the copy only through
        // the writer.
        guild.SetSkillLevel("fellowship".GenerateHashId(), 1);
        guild.Serialize(writer);
        copy.Deserialize(new NetDataReader(writer));
        Assert.Equal(5, copy.IncreaseMaxMember);
    }
}
