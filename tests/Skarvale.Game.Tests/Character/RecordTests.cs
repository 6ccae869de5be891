using System.Runtime.CompilerServices;

namespace Skarvale.Game.Tests;

public sealed class RecordTests : IDisposable
{
    private readonly TestGame game = TestGame.Boot();

    public void Dispose() => game.Dispose();

    [Fact]
    public void StatsFollowLevelEquipmentSkillsAndBuffsAndCostNothingWhileUnchanged()
    {
        var hero = Fixture.NewCharacter();
        hero.Level = 2;
        hero.HeroLevel = 1;
        hero.EquipItems.Add(Fixture.Stack("helmet"));
        hero.Skills[hero.IndexOfSkill(Fixture.Skill("focus").DataId)] = CharacterSkill.Create(Fixture.Skill("focus"), 2);
        hero.Buffs.Add(CharacterBuff.Create(BuffType.SkillBuff, Fixture.Skill("haste").DataId));

        var totals = hero.GetCaches();
        // 200 grows by a tenth twice: once for the level and once for the hero level.
        Assert.Equal((242 + 50, 50 + 40, 7), (totals.MaxHp, totals.MaxMp, totals.MoveSpeed));

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
            _ = hero.GetCaches().Stats.hp;
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    [Fact]
    public void TheStatsCacheDoesNotKeepARecordAlive()
    {
        var record = Forgotten();
        GC.Collect();
        Assert.False(record.IsAlive);

        [MethodImpl(MethodImplOptions.NoInlining)]
        static WeakReference Forgotten() => new(Fixture.NewCharacter());
    }

    [Fact]
    public void AssigningARecordItsOwnListsKeepsThem()
    {
        var hero = Fixture.NewCharacter();
        (hero.Skills, hero.NonEquipItems) = (hero.Skills, hero.NonEquipItems);

        Assert.Equal((4, 20), (hero.Skills.Count, hero.NonEquipItems.Count));
    }

    [Fact]
    public void AGuildSortsWithoutItsLeaderAndForgetsOldTotalsWhenRead()
    {
        var guild = new Quorvane.GuildData(1, "Wardens", "ayla");
        guild.AddMember(new SocialCharacterData { id = "bram" });
        guild.RemoveMember("ayla");
        guild.GetSortedMembers(out var members, out _);
        Assert.Equal("bram", Assert.Single(members).id);

        var (copy, writer) = (new Quorvane.GuildData(), new NetDataWriter());
        Assert.Equal(0, copy.IncreaseMaxMember);
        guild.SetSkillLevel("fellowship".GenerateHashId(), 1);
        guild.Serialize(writer);
        copy.Deserialize(new NetDataReader(writer));
        Assert.Equal(5, copy.IncreaseMaxMember);
    }
}
