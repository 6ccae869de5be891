namespace Skarvale.Net.Tests;

public class LayoutTests : NetworkTest
{
    /// <summary>
    /// Starting a side has other cores work out every networked class's layout, this one's too, and what is wrong with a class
    /// must still reach the log from the main thread, once, when an object of it is spawned: the log's listeners are not shared.
    /// </summary>
    [Fact]
    public void AClassFaultFoundOnAnotherCoreIsLoggedOnceFromTheMainThread()
    {
        var host = Host();
        int mainThread = Environment.CurrentManagedThreadId;
        List<int> writers = [];
        Log.Written += Note;
        try
        {
            for (int i = 0; i < 2; i++)
            {
                var crooked = new SceneObject("Crooked");
                crooked.Add<OrvexIdentity>();
                crooked.Add<Crooked>();
                Assert.NotNull(host.Assets.NetworkSpawn(crooked));
            }
        }
        finally
        {
            Log.Written -= Note;
        }

        Assert.Equal([mainThread], writers);
        Engine.ExpectError("return type must be void");

        void Note(LogSeverity severity, string message)
        {
            lock (writers)
            {
                if (message.Contains("return type must be void", StringComparison.Ordinal))
                    writers.Add(Environment.CurrentManagedThreadId);
            }
        }
    }

    private sealed class Crooked : OrvexBehaviour
    {
        [ServerRpc]
        public int Count() => 1;
    }
}
