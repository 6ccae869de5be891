namespace Skarvale.Net.Tests;

public class FunctionTests : NetworkTest
{
    [Fact]
    public void HandMadeFunctionsAndEveryWayToAddressOneReachTheOtherPeer()
    {
        var host = Host();
        var guest = Join(host);
        var (server, client) = (host.ProbeOf(guest.ClientConnectionId)!, guest.Own!);
        foreach (var probe in new[] { server, client })
            probe.RegisterRPC(FunctionReceivers.All, "Pair", new OrvexFunction<int, string>((number, word) => probe.Heard.Add($"{word} {number}")));
        client.Heard.Clear();

        server.CallNetFunction(server.Shout, 1);
        server.CallNetFunction(server.Shout, 0, DeliveryMethod.ReliableOrdered, 2);
        server.CallNetFunction(server.Whisper, guest.ClientConnectionId, 3);
        server.CallNetFunction("Pair", FunctionReceivers.All, 4, "pair");
        var pair = server.Identity.NetFunctions[^1];
        pair.Parameters[0] = 5;
        pair.CallWithoutParametersSet(FunctionReceivers.All);

        Until(() => client.Heard.Count >= 5);
        Assert.Equal(["shout 1", "shout 2", "whisper 3", "pair 4", "pair 5"], client.Heard);
    }
}
