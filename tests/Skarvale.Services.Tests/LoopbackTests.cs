namespace Skarvale.Services.Tests;

public sealed class LoopbackTests
{
    [Theory]
    [InlineData("http://127.0.0.1:6060/", true)]
    [InlineData("http://127.8.9.1/", true)]
    [InlineData("http://localhost:80/", true)]
    [InlineData("http://LocalHost/", true)]
    [InlineData("http://[::1]:6060/", true)]
    [InlineData("http://0.0.0.0:6060/", false)]
    [InlineData("http://192.168.1.4/", false)]
    [InlineData("http://[::]:6060/", false)]
    [InlineData("http://localhost.example.org/", false)]
    [InlineData("http://example.org/", false)]
    public void AnAddressNamesThisMachineAloneOnlyOnLoopback(string address, bool loopback) =>
        Assert.Equal(loopback, Loopback.Names(new Uri(address)));

    /// <summary>
    /// The game and the services' start read the services' new address at once. Read that way, the address's own answer was
    /// false for a few in a thousand, and the services refused to start on loopback.
    /// </summary>
    [Fact]
    public async Task ALoopbackAddressReadOnTwoThreadsAtOnceIsLoopbackOnBoth()
    {
        int refused = 0;
        for (int round = 0; round < 20_000; round++)
        {
            var address = new Uri($"http://127.0.0.1:{10_000 + round}/");
            using var go = new ManualResetEventSlim();
            var other = Task.Run(() =>
            {
                go.Wait();
                _ = (address.ToString(), address.Host, address.Port, address.AbsoluteUri);
            });
            var mine = Task.Run(() =>
            {
                go.Wait();
                if (!Loopback.Names(address))
                    Interlocked.Increment(ref refused);
            });
            go.Set();
            await Task.WhenAll(other, mine);
        }

        Assert.Equal(0, refused);
    }
}
