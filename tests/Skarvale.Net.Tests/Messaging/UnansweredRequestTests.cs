namespace Skarvale.Net.Tests;

/// <summary>Requests over loopback that nobody can answer: each ends at once, and once, as unanswered.</summary>
public class UnansweredRequestTests : NetworkTest
{
    private const ushort Question = 148;

    private readonly List<(string Asker, AckResponseCode Code)> answers = [];

    /// <summary>Questions that have come in, each with its way to answer; none is answered until a test says so.</summary>
    private readonly List<RequestProceedResultDelegate<PingMessage>> held = [];

    [Fact]
    public void ARequestThatCannotBeSentEndsAtTheNextStep()
    {
        var host = Asked(Host());
        var guest = Asked(Connect(host, peer => peer.doNotEnterGameOnConnect = true));

        // The host has not yet taken the guest in, so the connection is not open.
        Assert.False(AskServer(guest, "before connecting"));
        Assert.False(AskClient(host, 5, "of nobody"));
        Assert.False(AskClient(host, -2, "of a bot"));
        Assert.False(AskServer(Asked(NewPeer()), "not running"));

        // Never inside the call that asks, where the caller may not be ready for it.
        Assert.Empty(answers);
        Engine.Step();
        Assert.All(answers, each => Assert.Equal(AckResponseCode.Timeout, each.Code));
        Assert.Equal(["before connecting", "not running", "of a bot", "of nobody"], answers.Select(each => each.Asker).Order());

        WaitOutEveryTimeOut();
        Assert.Equal(4, answers.Count);
        Assert.Empty(held);
    }

    [Theory]
    [InlineData("the guest leaves")]
    [InlineData("the host drops the guest")]
    [InlineData("the host stops")]
    public void TheRequestsOfAConnectionThatStopsEndOnceAndALateAnswerChangesNothing(string how)
    {
        var host = Asked(Host());
        var guest = Asked(Join(host));
        var bystander = Asked(Join(host));
        foreach (int timeout in new[] { 30_000, 0 })
        {
            AskServer(guest, "guest", timeout);
            AskClient(host, guest.ClientConnectionId, "host", timeout);
        }

        AskClient(host, bystander.ClientConnectionId, "bystander", 0);
        Until(() => held.Count == 5);

        switch (how)
        {
            case "the guest leaves":
                guest.StopClient();
                break;
            case "the host drops the guest":
                Assert.True(host.Server.Transport.ServerDisconnect(guest.ClientConnectionId));
                break;
            default:
                host.StopHost();
                break;
        }

        // Within the loop's bound, well short of the thirty seconds after which a request would time out.
        Until(() => answers.Count(each => each.Asker != "bystander") == 4);
        Assert.All(answers, each => Assert.Equal(AckResponseCode.Timeout, each.Code));

        // The one who was asked answers after all: only the bystander, whose connection stands, is still listening.
        foreach (var result in held)
            result(AckResponseCode.Success, new PingMessage { pingTime = 1 });
        WaitOutEveryTimeOut();

        var bystanders = how == "the host stops" ? AckResponseCode.Timeout : AckResponseCode.Success;
        Assert.Equal(
            [("bystander", bystanders), ("guest", AckResponseCode.Timeout), ("guest", AckResponseCode.Timeout), ("host", AckResponseCode.Timeout),
                ("host", AckResponseCode.Timeout)],
            answers.Order());
    }

    [Fact]
    public void TheCallersOfAConnectionThatStopsMayAskAgainOrFailAndTheRestAreStillTold()
    {
        var host = Asked(Host());
        var guest = Asked(Join(host));
        guest.ClientSendRequest<EmptyMessage, PingMessage>(Question, default, (_, code, _) =>
        {
            answers.Add(("first", code));
            AskServer(guest, "asked again");
        });
        guest.ClientSendRequest<EmptyMessage, PingMessage>(Question, default, (_, _, _) => throw new InvalidOperationException("broken caller"));
        AskServer(guest, "second");
        Until(() => held.Count == 3);

        guest.StopClient();
        Engine.ExpectError("broken caller");
        Assert.Equal([("first", AckResponseCode.Timeout), ("second", AckResponseCode.Timeout)], answers);
        Engine.Step();
        Assert.Equal(
            [("first", AckResponseCode.Timeout), ("second", AckResponseCode.Timeout), ("asked again", AckResponseCode.Timeout)], answers);
        WaitOutEveryTimeOut();
        Assert.Equal(3, answers.Count);
    }

    /// <summary>Lets a peer ask and answer the question in both directions.</summary>
    private Peer Asked(Peer peer)
    {
        RequestDelegate<EmptyMessage, PingMessage> hold = (_, _, result) =>
        {
            held.Add(result);
            return Task.CompletedTask;
        };
        peer.RegisterRequestToServer<EmptyMessage, PingMessage>(Question, hold);
        peer.RegisterRequestToClient<EmptyMessage, PingMessage>(Question, hold);
        return peer;
    }

    private bool AskServer(Peer asker, string name, int timeout = 30_000) =>
        asker.ClientSendRequest<EmptyMessage, PingMessage>(Question, default, (_, code, _) => answers.Add((name, code)), timeout);

    private bool AskClient(Peer asker, long connectionId, string name, int timeout = 30_000) =>
        asker.ServerSendRequest<EmptyMessage, PingMessage>(connectionId, Question, default, (_, code, _) => answers.Add((name, code)), timeout);

    /// <summary>Lets any answer on its way arrive, and any request still listed time out.</summary>
    private void WaitOutEveryTimeOut()
    {
        Settle();
        Engine.RealClock.Advance(TimeSpan.FromMilliseconds(OrvexManager.DefaultRequestTimeout));
        Engine.Step(2);
    }
}
