/*
 * Checks functions registered by hand with RegisterRPC next to those a class marks with
 * attributes. The first test sends calls from the host's copy of a guest's probe and reads what
 * the guest's own copy heard. The second spawns a Clash on an offline host and makes names
 * collide, once during its set-up and once after the spawn. In both, a Heard list shows which
 * function ran and in what order.
 */
namespace Skarvale.Net.Tests;

public class FunctionTests : NetworkTest
{
    [Fact]
    public void HandMadeFunctionsAndEveryWayToAddressOneReachTheOtherPeer()
    {
        var host = Host();
        var guest = Join(host);
        var (server, client) = (host.ProbeOf(guest.ClientConnectionId)!, guest.Own!);
        // Both copies register Pair, since the call crosses to the client and needs a function
        // there to run.
        foreach (var probe in new[] { server, client })
            probe.RegisterRPC(FunctionReceivers.All, "Pair", new OrvexFunction<int, string>((number, word) => probe.Heard.Add($"{word} {number}")));
        client.Heard.Clear();

        server.CallNetFunction(server.Shout, 1);
        server.CallNetFunction(server.Shout, 0, DeliveryMethod.ReliableOrdered, 2);
        server.CallNetFunction(server.Whisper, guest.ClientConnectionId, 3);
        server.CallNetFunction("Pair", FunctionReceivers.All, 4, "pair");
        var pair = server.Identity.NetFunctions[^1];
        // Parameters keep the values of the previous call: with the number alone replaced, the
        // word is still "pair" and the guest hears "pair 5".
        pair.Parameters[0] = 5;
        pair.CallWithoutParametersSet(FunctionReceivers.All);

        Until(() => client.Heard.Count >= 5);
        Assert.Equal(["shout 1", "shout 2", "whisper 3", "pair 4", "pair 5"], client.Heard);
    }

    /// <summary>
    /// A name that the class marks and that the set-up took by hand first stays the hand-made function's; once the marked ones are
    /// in, a hand-made one under one of their names is refused. A refused function takes no number, so the peers' numbers agree.
    /// </summary>
    [Fact]
    public void AMarkedNameTakenByHandIsRefusedWithoutANumber()
    {
        var host = Host(offline: true);
        var board = new SceneObject("Board");
        board.Add<OrvexIdentity>();
        var clash = board.Add<Clash>();
        host.Assets.NetworkSpawn(board);
        // The spawn has already registered the marked Hush, so this one is refused and "late hush"
        // is not heard.
        clash.RegisterRPC(FunctionReceivers.All, "Hush", new OrvexFunction(() => clash.Heard.Add("late hush")));

        Assert.Equal(["Ring", "Ring", "Hush"], clash.Identity.NetFunctions.Select(function => function.MethodName));
        Assert.Equal([0, 1, 2], clash.Identity.NetFunctions.Select(function => function.ElementId));
        clash.CallNetFunction("Ring", FunctionReceivers.All);
        clash.CallNetFunction("Ring", FunctionReceivers.Server);
        clash.CallNetFunction("Hush", FunctionReceivers.All);
        Assert.Equal(["ring by hand", "marked ring", "marked hush"], clash.Heard);
        Engine.ExpectError("existed id [Skarvale.Net.Tests.FunctionTests+Clash+Ring]");
        Engine.ExpectError("existed id [Skarvale.Net.Tests.FunctionTests+Clash+Hush]");
    }

    private sealed class Clash : OrvexBehaviour
    {
        public List<string> Heard { get; } = [];

        public override void OnSetup()
        {
            base.OnSetup();
            // Runs before the marked functions are registered, so this Ring gets number 0 and the
            // marked one that clashes with it is refused.
            RegisterRPC(FunctionReceivers.All, "Ring", new OrvexFunction(() => Heard.Add("ring by hand")));
        }

        [AllRpc]
        public void Ring() => Heard.Add("marked ring");

        [ServerRpc]
        public void Ring(int times) => Heard.Add("marked ring");

        [AllRpc]
        public void Hush() => Heard.Add("marked hush");
    }
}
