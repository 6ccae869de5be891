/*
 * Runs the countdown of a timed battle from the server's timestamp. RunClock works out the elapsed
 * seconds, writes them back to Battle.BattleTime, shows what is left and calls TimeOverResult once
 * BattleTime plus WaitTime has passed. The start time is rebuilt from those written-back seconds
 * when the peer becomes or stops being the server, so the count goes on.
 */
namespace Skarvale;

// The battle's clock follows the server's, so that both players of a cooperative battle see the same time.
public sealed partial class BattleMain
{
    private const int FinalSeconds = 30;

    public SceneObject clockNode = null!;
    public Text textServerTimestamp = null!;
    public Text leftTimeOnContiune = null!;
    public SceneObject startBattle = null!;
    public SceneObject TimeWill = null!;
    public TweenPlayer timeClick = null!;

    private long startTime;
    private long BattleTime;
    private long WaitTime;
    private float gameLeftTime;
    private bool followsOwnClock;
    private bool WarnTimed;
    private Shown<long?> shownTime;

    private bool IsTimed => map != null && !Battle.isDemo && Mode != PvpMode.GreatBattle;

    /// <summary>
    /// With 40 seconds already played, startTime is put 40,000 ms before now, so elapsed comes out
    /// as 40 again.
    /// </summary>
    private void RunClock()
    {
        if (IsOver || !IsTimed || !(Network.IsServer || Network is { IsClientConnected: true, IsClockSynced: true }))
            return;

        // A guest who takes over goes on by its own machine's clock, which may differ from the host's.
        if (startTime < 1 || followsOwnClock != Network.IsServer)
            (startTime, followsOwnClock) = (Network.ServerTimestamp - Battle.BattleTime * 1000L, Network.IsServer);
        int elapsed = unchecked((int)(Network.ServerTimestamp - startTime)) / 1000;
        Network.ServerRunTime = Battle.BattleTime = elapsed;

        // The upper bound holds the display at full length during the opening wait: with 180 and 5
        // seconds, elapsed 3 gives 182, shown as 180, and elapsed 65 gives 120.
        long left = Math.Clamp(BattleTime + WaitTime - elapsed, 0, BattleTime);
        gameLeftTime = left;
        if (shownTime.Changes(left))
            textServerTimestamp.Value = leftTimeOnContiune.Value = Utility.sec_to_hms(left);
        if (left <= FinalSeconds && !WarnTimed)
            WarnOfTime();

        startBattle.SetActive(elapsed <= WaitTime);
        if (elapsed >= BattleTime + WaitTime)
            TimeOverResult();
    }

    private void WarnOfTime()
    {
        // Set first so that later passes of RunClock don't raise the warning again.
        WarnTimed = true;
        textServerTimestamp.Color = Color.Red;
        timeClick.IsEnabled = true;
        TimeWill.SetActive(true);
        CallAfter(2, HideTimeWill);
    }

    private void HideTimeWill() => TimeWill.SetActive(false);
}
