/*
 * Checks how a request that an offline host sends to itself ends: with an answer, a timeout or a
 * refusal. The constructor registers a handler that stores each request's result delegate in
 * unanswered and returns without calling it, so a test decides when, in what order and how often
 * to answer. Ask sends a request whose callback appends to answers, and the tests compare that
 * list in order. Requests and answers are carried by Engine.Step or Engine.Run, so the tests step
 * before they fetch a delegate by its index.
 */
namespace Skarvale.Net.Tests;

public class RequestTests : NetworkTest
{
    private const ushort Question = 147;

    private readonly List<RequestProceedResultDelegate<PingMessage>> unanswered = [];
    private readonly List<(AckResponseCode, long)> answers = [];
    private readonly Peer host;

    public RequestTests()
    {
        host = Host(offline: true);
        host.RegisterRequestToServer<EmptyMessage, PingMessage>(Question, (_, _, result) =>
        {
            unanswered.Add(result);
            return Task.CompletedTask;
        });
    }

    [Fact]
    public void EachRequestEndsExactlyOnce()
    {
        Ask(1000);
        Ask(1000);
        // A timeout of 0 sets no limit: this request is still open after the sixty seconds below
        // and takes its answer 8, while the first one, given 1000 ms, ends as Timeout.
        Ask(0);
        Engine.Run(0.9f);
        unanswered[1](AckResponseCode.Error, new PingMessage { pingTime = 5 });
        unanswered[1](AckResponseCode.Success, new PingMessage { pingTime = 6 });
        Engine.Run(60);
        unanswered[0](AckResponseCode.Success, new PingMessage { pingTime = 7 });
        unanswered[2](AckResponseCode.Success, new PingMessage { pingTime = 8 });
        Engine.Step();

        Assert.Equal([(AckResponseCode.Error, 5), (AckResponseCode.Timeout, 0), (AckResponseCode.Success, 8)], answers);
    }

    [Fact]
    public void ATimeOutCountsRealTimeAndComesAfterTheAnswersThatArrived()
    {
        // The game runs eight times as fast as real time: sixty game seconds are not thirty real ones.
        Engine.RealClock.Pace = 1 / 8.0;
        Ask(30_000);
        Engine.Run(60);
        unanswered[0](AckResponseCode.Success, new PingMessage { pingTime = 1 });
        Engine.Step();

        // On a slow machine each game second takes four real ones.
        Engine.RealClock.Pace = 4;
        Ask(1000);
        // 0.3 game seconds at pace 4 are 1.2 real ones, past the 1000 ms limit, so this request
        // times out.
        Engine.Run(0.3f);

        // A frame stalls for forty seconds, in which the answer came.
        Engine.RealClock.Pace = 1;
        Ask(1000);
        Engine.Step();
        unanswered[2](AckResponseCode.Success, new PingMessage { pingTime = 3 });
        Engine.RealClock.Advance(TimeSpan.FromSeconds(40));
        Engine.Step();

        Assert.Equal([(AckResponseCode.Success, 1), (AckResponseCode.Timeout, 0), (AckResponseCode.Success, 3)], answers);
    }

    [Fact]
    public void AnEarlierSessionsRequestEndsWithItAndItsLateAnswerReachesNoNewRequest()
    {
        host.doNotEnterGameOnConnect = true;
        foreach (int timeout in new[] { 1000, 0 })
        {
            host.StopHost();
            host.StartHost(isOfflineConnection: true);
            Ask(timeout);
            Engine.Step();
        }

        // This delegate belongs to the first session's request, which StopHost ended. Were it
        // matched to the second session's open request, a Success would join the single Timeout.
        unanswered[0](AckResponseCode.Success, default);
        Engine.Run(2);
        Assert.Equal([(AckResponseCode.Timeout, 0)], answers);
    }

    [Fact]
    public void UnknownRequestsAreAnsweredUnimplemented()
    {
        host.Server.UnregisterRequestHandler(Question);
        Assert.True(Ask(0));
        Engine.Step();
        Assert.Contains(Engine.Warnings, line => line.Contains("Cannot proceed request 147 not registered."));

        host.UnregisterRequestToServer(Question);
        Assert.False(Ask(0));
        Engine.ExpectError("Cannot create request. Request type: 147 not registered.");
        Assert.Equal([(AckResponseCode.Unimplemented, 0), (AckResponseCode.Unimplemented, 0)], answers);
    }

    [Fact]
    public void AMalformedPacketDelaysNoOtherAndKeptBytesStayValid()
    {
        List<NetDataReader> kept = [];
        host.RegisterServerMessage(300, message => kept.Add(message.Reader));
        host.ClientSendPacket(0, DeliveryMethod.ReliableOrdered, 300, writer => writer.Put(1));
        // CallFunction without a payload is the malformed packet; it sits between two good ones,
        // so a receiver thrown off by it would lose the 2.
        host.ClientSendPacket(0, DeliveryMethod.ReliableOrdered, GameMsgTypes.CallFunction);
        host.ClientSendPacket(0, DeliveryMethod.ReliableOrdered, 300, writer => writer.Put(2));
        Engine.Step();

        Assert.Equal([1, 2], kept.Select(reader => reader.GetInt()));
        Assert.Contains("malformed", Assert.Single(Engine.Warnings));
    }

    private bool Ask(int timeout) => host.ClientSendRequest<EmptyMessage, PingMessage>(
        Question, default, (_, code, response) => answers.Add((code, response.pingTime)), timeout);
}
