/*
 * Checks, from a guest joined to a host over a socket, which of the guest's remote calls the host
 * obeys. Join starts the host, joins the guest, records the calls that the guest is told of and
 * waits for the enemy to have its subscribers, so it has to run before anything else in a test.
 * Call then writes a raw function packet as the guest, which skips the client's own checks, and
 * the tests read the outcome from host-side state and from what the guest heard.
 */
namespace Skarvale.Game.Tests;

/// <summary>What a guest's calls do on the host, and what the guest is told, over a real socket.</summary>
public sealed class RemoteHeroTests : SkirmishTest
{
    private const byte Seed = 7;

    /// <summary>
    /// Holds the identity of each call that reaches the guest, without its arguments; WasHeard
    /// searches it.
    /// </summary>
    private readonly List<OrvexElementInfo> heard = [];
    private TestGuest guest = null!;
    private BaseMonsterCharacterEntity enemy = null!;

    private BasePlayerCharacterEntity Remote => guest.Hero;

    [Fact]
    public void AGuestsAttackPlaysOnTheHostAndHurtsOnce()
    {
        Join();
        var launch = new SimulateLaunchDamageEntityData { randomSeed = Seed, aimPosition = Remote.GetAttackAimPosition(false) };
        var hits = HitsOn(enemy);
        int swings = 0;
        Remote.onAttackRoutine += (_, _, _, _, _, _) => swings++;

        // This launch arrives before the swing that it belongs to, so it must leave no hit, even
        // after the swing has played to its end.
        Call(Remote.AttackComponent, "AllSimulateLaunchDamageEntity", launch);
        Call(Remote.AttackComponent, "AllPlayAttackAnimation", Seed, false);
        Game.Await(() => swings == 1 && !Remote.IsAttacking);
        Assert.Empty(hits);

        // The swing has been played by now, so the first launch lands; the second repeats the same
        // seed and must add nothing, which is why exactly one hit is expected.
        Call(Remote.AttackComponent, "AllSimulateLaunchDamageEntity", launch);
        Call(Remote.AttackComponent, "AllSimulateLaunchDamageEntity", launch);
        Assert.Same(Remote, Assert.Single(hits).Attacker);

        // The host's own kill gives the guest something to hear: the death and the combat text
        // show that server calls get through.
        Hit(Hero, enemy, 1000);
        Game.Await(() => WasHeard(enemy, "AllOnDead") && WasHeard(enemy, "AllAppendCombatText"));
        Assert.True(WasHeard(Remote.AttackComponent, "AllPlayAttackAnimation"));
    }

    /// <summary>
    /// Every summoned copy makes its own action components; the counts of replayed hits are the other peers' alone, so a
    /// component makes them at its first replay (the tests above replay with and without one under way).
    /// </summary>
    [Fact]
    public void ActionComponentsMakeTheirReplayCountsOnlyWhenTheyReplay()
    {
        static long Made<T>() where T : new()
        {
            // The first instance is thrown away before counting starts, so that one-time costs
            // such as static initialisation stay out of the figure.
            _ = new T();
            long before = GC.GetAllocatedBytesForCurrentThread();
            _ = new T();
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }

        // Each is its own object and its room for running actions; the three empty maps came to 240 B more.
        Assert.InRange(Made<DefaultCharacterAttackComponent>(), 0, 300);
        Assert.InRange(Made<DefaultCharacterUseSkillComponent>(), 0, 350);
    }

    /// <summary>
    /// The host starts only bash, and just the replay naming bash at level 1 deals its 30; a higher
    /// level or another skill under the same seed deals 0.
    /// </summary>
    [Theory]
    [InlineData("bash", 1, 30)]
    [InlineData("bash", 3, 0)]
    [InlineData("ritual", 1, 0)]
    public void TheHostReplaysOnlyTheSkillAndLevelThatItStarted(string skillId, short level, int dealt)
    {
        Join();
        Remote.CurrentMp = 50;
        Call(Remote.UseSkillComponent, "ServerUseSkill", IdOf("bash"), false, enemy.ObjectId, default(AimPosition));
        // The seed is taken from the host's own animation call, because the replay must carry the
        // seed of the use under way to be matched with it.
        var seed = (byte)FunctionOf(Remote.UseSkillComponent, "AllPlayUseSkillAnimation").Parameters[0]!;

        Call(Remote.UseSkillComponent, "AllSimulateLaunchDamageEntity", new SimulateLaunchDamageEntityData
        {
            state = SimulateLaunchDamageEntityState.IsSkill,
            randomSeed = seed,
            skillDataId = IdOf(skillId),
            skillLevel = level,
            aimPosition = Remote.GetAttackAimPosition(false),
        });

        Assert.Equal(dealt, Lost(enemy));
    }

    [Fact]
    public void CallsThatOnlyTheServerMayMakeAreDropped()
    {
        Join();
        // Counts all four signals together, so a single forged call that took effect would make
        // the final zero fail.
        int effects = 0;
        foreach (var signal in new[] { Remote.onDead, Remote.onRespawn, Remote.onLevelUp, Remote.onCriticalDamageHit })
            signal.AddListener(() => effects++);

        foreach (string name in new[] { "AllOnDead", "AllOnRespawn", "AllOnLevelUp", "AllOnEffect" })
            Call(Remote, name);
        Call(Remote, "AllAppendCombatText", CombatAmountType.CriticalDamage, DamageSource.None, 0, 999);
        Call(Remote.UseSkillComponent, "AllPlayUseSkillAnimation", Seed, false, IdOf("bash"), (short)3, 0u, default(AimPosition));
        Call(Remote.ReloadComponent, "AllPlayReloadAnimation", false, (short)9);
        // Unlike the calls above, this one aims at the host's own hero, which the guest does not
        // control.
        Call(Hero.AttackComponent, "AllPlayAttackAnimation", Seed, false);

        Assert.Equal(0, effects);
        Assert.Empty(Remote.SkillUsages);
        Assert.False(WasHeard(Remote.ReloadComponent, "AllPlayReloadAnimation") || WasHeard(Hero.AttackComponent, "AllPlayAttackAnimation"));
    }

    /// <summary>
    /// Finds a function by the very behaviour instance and its method name. Single throws if the
    /// name is missing or occurs twice, so a renamed method fails here and not as a silent miss.
    /// </summary>
    private static OrvexFunction FunctionOf(object owner, string name) =>
        ((OrvexBehaviour)owner).Identity.NetFunctions.Single(function => function.Behaviour == owner && function.MethodName == name);

    private void Join()
    {
        Game.Host(startType: GameStartType.Host);
        guest = TestGuest.Join(Game, "Bram");
        guest.Client.RegisterMessage(GameMsgTypes.CallFunction, packet => heard.Add(packet.Reader.Get<OrvexElementInfo>()), readsAtOnce: true);
        enemy = Dummy(0, 1.5f);
        Game.Await(() => enemy.Identity.CountSubscribers() == 2);
    }

    /// <summary>
    /// The info is rebuilt on the host side and compared by equality with those read from the wire.
    /// </summary>
    private bool WasHeard(object owner, string name) => heard.Contains(FunctionOf(owner, name).GetInfo());

    /// <summary>
    /// Writes receivers, function info and arguments in that order. Each argument is written by its
    /// runtime type, so callers must pass the exact type, as in (short)3 or 0u, and never null.
    /// Tests assert right after it and rely on the closing Settle.
    /// </summary>
    private void Call(object owner, string name, params object[] arguments)
    {
        var function = FunctionOf(owner, name);
        guest.ClientSendPacket(0, DeliveryMethod.ReliableOrdered, GameMsgTypes.CallFunction, writer =>
        {
            writer.Put((byte)function.Receivers);
            writer.Put(function.GetInfo());
            foreach (object argument in arguments)
                writer.PutValue(argument.GetType(), argument);
        });
        guest.Settle();
    }
}
