namespace Skarvale.Journeys;

/// <summary>The window closed amid a battle leaves it as 退出 does: the backend records the battle as left, then the game quits.</summary>
public sealed class WindowClosed : GameJourney
{
    protected override EngineOptions Configure(EngineOptions options) => Offline(base.Configure(options));

    protected override void Play()
    {
        var before = FightPastTheFirstMinute();

        // What the window does when the window system asks it to close.
        App.Close();
        Expect(!App.IsQuitRequested, "the game to wait for the backend");
        WaitUntil(() => App.IsQuitRequested, what: "the game to quit");
        Shot("left");

        ExpectRecordedAsLeft(before);
    }
}
