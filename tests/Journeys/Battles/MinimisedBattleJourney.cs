using System.Diagnostics;

namespace Skarvale.Journeys;

/// <summary>
/// A free-for-all minimised for half a minute in the game's own loop, as a player who looks at something else leaves it: the
/// world plays on meanwhile, so that the battle's clock and what the heroes have scored agree once it is back.
/// </summary>
public sealed class MinimisedBattleJourney : GameJourney
{
    private static readonly TimeSpan Away = TimeSpan.FromSeconds(30);

    /// <summary>The fewest frames a second that the game keeps while minimised, on a machine loaded many times over.</summary>
    private const float FewestFramesASecond = 10;

    protected override bool NeedsWindow => true;

    protected override EngineOptions Configure(EngineOptions options) => Offline(base.Configure(options));

    protected override void Play()
    {
        OpenLobby();
        SearchBattle(BattleMode.FreeForAll);
        WaitForHero();
        FightFor(5);
        var battle = BattleManager.Instance;
        var before = (Clock: battle.BattleTime, World: Clock.Time, Frame: Clock.Frame, Gold: GoldOfAll());

        using var manager = new StandInWindowManager();
        nuint window = manager.WindowOf(Environment.ProcessId);
        Expect(window != 0, "the game's window among the screen's windows");
        manager.Minimise(window);

        // Restored from another thread, as a player brings the window back whatever the game does meanwhile, so that a loop
        // that waits for it is seen to have waited.
        bool isBack = false;
        long minimised = Stopwatch.GetTimestamp();
        using var restore = new Timer(_ =>
        {
            manager.Restore(window);
            Volatile.Write(ref isBack, true);
        }, null, Away, Timeout.InfiniteTimeSpan);
        PlayInWindow(() => Volatile.Read(ref isBack));
        double away = Stopwatch.GetElapsedTime(minimised).TotalSeconds;

        var after = (Clock: battle.BattleTime, World: Clock.Time, Frame: Clock.Frame, Gold: GoldOfAll());
        float played = after.World - before.World;
        Expect(after.Frame - before.Frame >= away * FewestFramesASecond,
            $"the game to run on while minimised: {after.Frame - before.Frame} frames in {away:0.0} s");
        Expect(played >= Away.TotalSeconds - 1, $"the world to play the {away:0.0} s minimised, where it played {played:0.0}");
        Expect(Math.Abs(after.Clock - before.Clock - played) <= 1.5f,
            $"the battle's clock ({before.Clock} s to {after.Clock} s) to agree with the world's {played:0.0} s");
        Expect(after.Gold > before.Gold, $"the heroes to have scored while minimised: gold {before.Gold} and then {after.Gold}");
        Pass(1);
        Shot("restored");
    }

    private static int GoldOfAll()
    {
        int gold = 0;
        foreach (var hero in Scenes.FindAll<BasePlayerCharacterEntity>())
            gold += hero.Gold;
        return gold;
    }
}
