namespace Skarvale.Journeys;

/// <summary>
/// The game's window destroyed amid a battle by another program, with no close request first: the game leaves as it does when
/// the window is closed, the battle recorded as left, where the display library's first error used to end the process.
/// </summary>
public sealed class DestroyedWindowJourney : GameJourney
{
    protected override bool NeedsWindow => true;

    protected override EngineOptions Configure(EngineOptions options) => Offline(base.Configure(options));

    protected override void Play()
    {
        var before = FightPastTheFirstMinute();
        using var manager = new StandInWindowManager();
        nuint window = manager.WindowOf(Environment.ProcessId);
        Expect(window != 0, "the game's window among the screen's windows");
        bool isSaid = false;
        void Hear(LogSeverity severity, string line) => isSaid |= line.Contains("destroyed by another program", StringComparison.Ordinal);
        Log.Written += Hear;
        try
        {
            manager.Destroy(window);
            PlayInWindow(() => App.IsQuitRequested);
        }
        finally
        {
            Log.Written -= Hear;
        }

        ExpectRecordedAsLeft(before);
        Expect(isSaid, "the game's log to say why it left");
    }
}
