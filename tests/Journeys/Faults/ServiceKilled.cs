/*
 * Runs as two processes over one data folder. The partner serves from it and tells its address.
 * The main process starts the buyers, waits until enough purchases are answered, kills the partner
 * and opens new services on the same folder to compare the balances.
 */
namespace Skarvale.Journeys;

/// <summary>The process of the services is killed while players buy from it. Every purchase that it had answered is still there.</summary>
public sealed class ServiceKilled : Journey
{
    private const int Buyers = 4;
    private const int PurchasesBeforeKill = 200;

    private int purchases;

    private static string SharedFolder => App.Setting("shared_folder", App.DataFolder);

    protected override void Play()
    {
        var options = GameLoop.Options with { DataFolder = SharedFolder };
        if (IsPartner)
        {
            using var doomed = new TestServices(options);
            Partner.Tell("address", doomed.Url);
            // Play sends no such message: the wait keeps the service up until the kill.
            Hear("a reason to stop", seconds: 600);
        }

        StartPartner(("shared_folder", SharedFolder));
        string address = Hear("address");
        string[] secrets = [.. Enumerable.Range(0, Buyers).Select(_ => Guid.NewGuid().ToString("N"))];
        var buying = Array.ConvertAll(
            secrets, secret => Task.Factory.StartNew(() => Buy(address, secret), default, TaskCreationOptions.LongRunning, TaskScheduler.Default));
        WaitUntil(() => Volatile.Read(ref purchases) >= PurchasesBeforeKill, seconds: 500);
        Partner.Kill();
        Task.WaitAll(buying);

        using var restarted = new TestServices(options);
        foreach (var (secret, answered) in secrets.Zip(buying, (secret, buyer) => (secret, buyer.Result)))
        {
            // One more purchase may have been stored whose answer never left.
            int stored = new RemoteAccount(restarted.Url, secret).LogIn()["info"]["zuan"].Int;
            Expect(stored == answered.Diamonds || stored == answered.Diamonds + answered.LastGain, $"{answered} to be kept, not {stored}");
        }
    }

    /// <summary>
    /// Buys until the connection breaks, then returns the last answered balance and the last gain.
    /// The gain serves as the size of a purchase whose answer was lost: after balances of 60 and
    /// 120 it returns (120, 60), so 120 or 180 may be stored. Other exceptions escape and surface
    /// in Task.WaitAll.
    /// </summary>
    private (int Diamonds, int LastGain) Buy(string address, string secret)
    {
        var account = new RemoteAccount(address, secret);
        var (diamonds, gain) = (0, 0);
        try
        {
            for (; ; Interlocked.Increment(ref purchases))
            {
                int balance = account.Ask("dbg/simtopup", "gid=1")["zuan"].Int;
                (diamonds, gain) = (balance, balance - diamonds);
            }
        }
        catch (Exception e) when (e is HttpRequestException or IOException)
        {
            return (diamonds, gain);
        }
    }
}
