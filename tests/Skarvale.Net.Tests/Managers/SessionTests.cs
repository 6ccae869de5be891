/*
 * Runs hosts, servers and guests against each other in one process to test how a session starts,
 * admits players, changes scene and ends. A guest connects, asks to enter the game, then asks to
 * be ready, and gets its own object once that succeeds. Switches on the peers hold back, refuse or
 * spoil one of these steps, and Until lets the engine run until the effect shows. The peers share
 * the engine, its list of warnings and its clock, so tests with several stages clear the warnings
 * in between and advance RealClock instead of waiting for a timeout.
 */
using System.Net.NetworkInformation;

namespace Skarvale.Net.Tests;

public class SessionTests : NetworkTest
{
    [Theory]
    [InlineData("offline")]
    [InlineData("udp")]
    [InlineData("web socket")]
    public void AHostPlaysStopsAndStartsAgainAtOnceWithNothingLeftOver(string transport)
    {
        Engine.Write("scenes/home", "children: []");
        var host = NewPeer(peer => (peer.Assets.onlineScene, peer.useWebSocket) = ("arena", transport == "web socket"));
        for (int round = 1; round <= 2; round++)
        {
            Assert.True(host.StartHost(isOfflineConnection: transport == "offline"));
            // Pins the port that the first round was given, so that the second must open the same
            // one right after it was closed.
            host.networkPort = host.Server.ServerPort;
            Until(() => host.ClientConnectionId >= 0);
            Assert.Empty(host.Assets.SpawnedObjects);

            host.OnEnterBattleScene();
            // Asked for right on top of the move to the arena, which must still be the active
            // scene when readiness is answered.
            host.ServerSceneChange("home");
            // Answers add up over both rounds, so a count equal to the round means one answer in
            // each.
            Until(() => host.ReadyAnswers.Count == round);
            Assert.Equal(("arena", AckResponseCode.Success), (Scenes.ActiveName, host.ReadyAnswers[^1]));
            // The same two ids in both rounds show that numbering starts over with a new session.
            Assert.Equal([7u, 8u], host.Assets.SpawnedObjects.Keys.Order());
            Assert.Equal(new Vector3(3, 0, 4), host.Own!.Transform.Position);
            Assert.Single(Scenes.FindAll<OrvexTransform>());

            host.StopHost();
            Assert.False(host.IsNetworkActive || host.IsOfflineConnection);
            Assert.Empty(host.ConnectionIds);
            Assert.Empty(host.Players);
        }

        Assert.Empty(Engine.Warnings);
    }

    [Fact]
    public void TheHostShowsOnlyWhatItsPlayerIsNear()
    {
        var host = Host(offline: true);
        var far = host.Assets.NetworkSpawn(Hero.HashAssetId, new Vector3(81, 0, 0), Quaternion.Identity)!;
        var renderer = far.Get<Renderer>()!;
        // The border of sight lies between 80 and 81. The last place, far outside, shows that an
        // object once seen is hidden again.
        foreach (var (x, hidden) in new[] { (81, true), (80, false), (200, true) })
        {
            far.Transform.Position = new Vector3(x, 0, 0);
            Engine.Run(1.1f);
            Assert.Equal(hidden, renderer.ForcedOff);
        }

        far.NetworkDestroy(2);
        // The delay is 2 seconds: at 1.9 the object is still there, at 2.1 it is gone.
        Engine.Run(1.9f);
        Assert.True(far.IsSpawned);
        Engine.Run(0.2f);
        Assert.False(far.IsAlive());
    }

    [Fact]
    public void ReadyIsRefusedWithoutAdmissionOrWithUnreadableDataAndCanBeTriedAgain()
    {
        var host = Host();
        var guest = Connect(host, peer => (peer.doNotEnterGameOnConnect, peer.SendsBrokenReadyData) = (true, true));
        Until(() => guest.ClientConnected);
        // Asks to be ready without having entered the game, which brings the first refusal.
        guest.SendClientReady();
        Until(() => guest.ReadyAnswers.Count == 1);
        Assert.Empty(Engine.Warnings);

        // Now the guest is admitted, but its broken data brings the second refusal. The host must
        // be left with its own object and nothing for the guest.
        guest.SendClientEnterGame();
        Until(() => guest.ReadyAnswers.Count == 2);
        Assert.Equal([AckResponseCode.Error, AckResponseCode.Error], guest.ReadyAnswers);
        Assert.False(host.GetPlayer(guest.ClientConnectionId).IsReady);
        Assert.Single(host.Assets.SpawnedObjects);

        guest.SendsBrokenReadyData = false;
        guest.SendClientEnterGame();
        // The third answer is the first success, on the same connection: a refusal does not spoil
        // later tries.
        Until(() => guest.ReadyAnswers is [_, _, AckResponseCode.Success] && guest.Assets.SpawnedObjects.Count == 2);

        // Being told a second time must not put the spawned objects to sleep.
        guest.SendClientEnterGame();
        Until(() => guest.ReadyAnswers.Count == 4);
        Assert.All(guest.Assets.GetSpawnedObjects(), each => Assert.True(each.SceneObject.IsActive));
    }

    [Fact]
    public void AnotherVersionAnotherKeyAndOnePeerTooManyAreTurnedAway()
    {
        // The host's own client takes one of the two places, which leaves one for a guest.
        var host = Host(configure: peer => peer.maxConnections = 2);
        var outdated = Connect(host, peer => peer.Version = 7);
        // The outdated guest gets a connection and is refused on asking to enter. Its place must
        // be free again before Join below can fill it.
        Until(() => !outdated.IsClient && host.PlayersCount == 1);
        Engine.ExpectError("Enter game request was refused by server");

        var stranger = Connect(host, peer =>
        {
            // A different key is turned away on connecting, before any request to enter, hence the
            // other kind of event below.
            var factory = peer.SceneObject.Add<OrvexTransportFactory>();
            (factory.connectKey, peer.transportFactory) = ("guess", factory);
        });
        Until(() => !stranger.IsClient);
        Join(host);
        var late = Connect(host);
        Until(() => !late.IsClient);

        Assert.Equal(["ConnectionRejected, running: False", "ConnectionRejected, running: False"], [.. stranger.Events, .. late.Events]);
        // A second server on a port in use must report failure instead of starting.
        var second = NewPeer(peer => peer.networkPort = host.Server.ServerPort);
        Assert.False(second.StartServer());
        Assert.Equal(host.Server.ServerPort, second.HeldPort);
    }

    [Fact]
    public void AnUnansweredRequestToEnterSaysWhetherItTimedOutCouldNotBeSentOrTheConnectionWasLost()
    {
        var host = Host();
        host.NeverAdmits = true;
        var waiting = Connect(host);
        Until(() => waiting.ClientConnected);
        // The guest must be connected before the clock jumps, so that its request is already
        // waiting when the time runs out.
        Engine.RealClock.Advance(TimeSpan.FromMilliseconds(OrvexManager.DefaultRequestTimeout));
        Until(() => !waiting.IsClient);
        Assert.Contains("Enter game request timed out", Assert.Single(Engine.Warnings));
        Engine.Warnings.Clear();

        // A transport that takes no packet lets the guest connect, but not ask: it hears of that as of a lost connection, at once.
        var refused = Connect(host, peer =>
        {
            // With no data channels the connection comes about, but nothing can be sent over it.
            var factory = peer.SceneObject.Add<OrvexTransportFactory>();
            (factory.clientDataChannelsCount, peer.transportFactory) = (0, factory);
        });
        Until(() => refused.Events.Count > 0);
        Assert.Equal(["ConnectionFailed, running: False"], refused.Events);
        Assert.Contains("Enter game request could not be sent", Assert.Single(Engine.Warnings));
        Engine.Warnings.Clear();

        // A guest that leaves while it waits has nothing to report.
        var leaving = Connect(host);
        Until(() => leaving.ClientConnected);
        leaving.StopClient();
        Assert.Empty(Engine.Warnings);

        var lost = Connect(host);
        Until(() => lost.ClientConnected);
        // The request is still unanswered when the host goes, so the warning must name the lost
        // connection and not a timeout.
        host.StopHost();
        Until(() => !lost.IsClient);
        Assert.Contains("the connection to the server was lost", Assert.Single(Engine.Warnings));
    }

    [Fact]
    public void AGuestWhoseReadinessGoesUnansweredStopsInsteadOfWaitingForItsPlayerForEver()
    {
        var host = Host();
        host.NeverReadies = true;
        var guest = Connect(host);
        // Waits until the host itself counts the player as ready: the request has then arrived,
        // and just the answer is missing.
        Until(() => host.TryGetPlayer(guest.ClientConnectionId, out var player) && player.IsReady);
        Engine.RealClock.Advance(TimeSpan.FromMilliseconds(OrvexManager.DefaultRequestTimeout));
        Until(() => !guest.IsClient);
        Assert.Contains("Client ready request timed out", Assert.Single(Engine.Warnings));
    }

    [Theory]
    [InlineData(3, true)]
    [InlineData(int.MaxValue, false)]
    public void AGuestRefusedReadinessAsksAgainAFewTimesThenStops(int refusals, bool plays)
    {
        var host = Host();
        host.RefusesReady = refusals;
        var guest = Connect(host);
        // Time for the full number of tries with their pauses, and 10 seconds to spare.
        float patience = OrvexGameManager.ReadyTries * OrvexGameManager.ReadyRetrySeconds + 10;
        Engine.RunUntil(() => !guest.IsClient || (guest.ReadyAnswers.Contains(AckResponseCode.Success) && guest.Own is not null), patience);
        Assert.Equal(plays, guest.IsClient);
        // Three refusals give three errors and then a success. Endless refusals give exactly
        // ReadyTries errors, after which the guest stops with a single warning.
        Assert.Equal(plays ? [AckResponseCode.Error, AckResponseCode.Error, AckResponseCode.Error, AckResponseCode.Success]
            : Enumerable.Repeat(AckResponseCode.Error, OrvexGameManager.ReadyTries), guest.ReadyAnswers);
        if (plays)
            Assert.Empty(Engine.Warnings);
        else
            Assert.Contains($"Client ready request was refused by the server {OrvexGameManager.ReadyTries} times", Assert.Single(Engine.Warnings));
    }

    [Fact]
    public void ARequestToEnterReadBeforeItsPlayerIsKnownIsAnsweredWhenItIsAndRefusedWhenItNeverIs()
    {
        var host = NewPeer(peer => peer.RegistersLate = true);
        Assert.True(host.StartHost());
        Until(() => host.AskedToEnter.Contains(0));
        // Leaves time for a wrong answer to arrive: the id must still be -1, so the request is
        // being kept, neither granted nor refused.
        Settle();
        Assert.Equal(-1, host.ClientConnectionId);
        host.HeldRegistration!();
        Until(() => host.ClientConnectionId >= 0);

        var guest = Connect(host);
        // This guest's registration is held as well and never let go, so its request runs out of
        // PlayerWaitSeconds and is refused.
        Until(() => host.AskedToEnter.Contains(1));
        Settle();
        Assert.True(guest.IsClient);
        Engine.RealClock.Advance(TimeSpan.FromSeconds(OrvexGameManager.PlayerWaitSeconds));
        Until(() => !guest.IsClient);
        Engine.ExpectError("Enter game request was refused by server");
    }

    [Fact]
    public void StampsKeepTheirOrderWhenTheEstimateOfTheServersClockFallsBack()
    {
        var host = Host();
        var guest = Join(host);
        Until(() => guest.IsClockSynced);
        // The sender's own last stamp, which NextServerTimestamp reads and updates to keep the
        // order.
        long last = 0;
        long first = guest.NextServerTimestamp(ref last);

        // The server's clock seems earlier after the next pong, as after one that came quicker than the rest.
        host.ClockAhead = -5000;
        long estimate = guest.ServerTimestamp;
        // Sending must not resume until the estimate has truly fallen; a drop of more than 2000
        // cannot be mistaken for jitter in the test.
        Until(() => guest.ServerTimestamp < estimate - 2000);
        long second = guest.NextServerTimestamp(ref last);
        long third = guest.NextServerTimestamp(ref last);

        // The first comparison proves that the clock now reads less than the first stamp, so plain
        // clock readings would have broken the order.
        Assert.True(guest.ServerTimestamp < first && first < second && second < third, $"{first}, {second}, {third}");
    }

    [Fact]
    public void ManySendersInOneMomentEachKeepTheirOrderWithoutRunningAheadOfTheClock()
    {
        // A receiver drops movement stamped seconds ahead of the server's clock: a hundred entities sending at once must not
        // push each other's stamps there.
        var host = Host();
        long now = host.ServerTimestamp;
        // Each sender has a last stamp of its own. With one shared by all, 100 senders times 30
        // rounds would push the stamps up to 2999 ahead of the clock.
        long[] lasts = new long[100], firsts = new long[100];
        for (int round = 0; round < 30; round++)
        {
            for (int sender = 0; sender < lasts.Length; sender++)
            {
                long before = lasts[sender];
                long stamp = host.NextServerTimestamp(ref lasts[sender]);
                Assert.True(stamp > before, $"sender {sender}: {stamp} after {before}");
                if (round == 0)
                    firsts[sender] = stamp;
            }
        }

        Assert.All(firsts, stamp => Assert.InRange(stamp, now, host.ServerTimestamp));
        // Thirty rising stamps need at least 29 steps of 1 after the first. So the lowest possible
        // last stamp is now + 29, and even a clock that stood still would not drive one further
        // than 29 ahead.
        Assert.All(lasts, stamp => Assert.InRange(stamp, now + 29, host.ServerTimestamp + 29));
    }

    [Fact]
    public void ALoadThatWaitsForAdmissionDoesNotResumeInTheNextSession()
    {
        // Without entering the game, the first session's load has no admission to go on with and
        // is still pending when the host stops.
        var host = NewPeer(peer => (peer.Assets.onlineScene, peer.doNotEnterGameOnConnect) = ("arena", true));
        host.StartHost(isOfflineConnection: true);
        host.OnEnterBattleScene();
        Engine.Run(1);
        host.StopHost();
        host.doNotEnterGameOnConnect = false;
        host.StartHost(isOfflineConnection: true);
        Engine.Run(1);

        // Id 0 shows that the second session was admitted, the very moment a leftover load would
        // have been waiting for.
        Assert.Equal(0, host.ClientConnectionId);
        Assert.Empty(host.Events);
    }

    [Fact]
    public void ADepartedPlayerLeavesNoTrace()
    {
        var host = Host();
        var guest = Join(host);
        long id = guest.ClientConnectionId;
        // Owned by the guest but told to outlive it, so it must stay spawned and lose its owner,
        // which reads as -1.
        var survivor = host.Assets.NetworkSpawn(Hero.HashAssetId, default, Quaternion.Identity, 0, id)!;
        survivor.doNotDestroyWhenDisconnect = true;
        guest.StopClient();
        Until(() => host.Events.Contains($"left {id}"));

        Assert.Null(host.ProbeOf(id));
        Assert.Equal((true, -1), (survivor.IsSpawned, survivor.ConnectionId));
        // An id left among the subscribers would keep the host addressing a player who is gone.
        Assert.All(host.Assets.GetSpawnedObjects(), each => Assert.False(each.HasSubscriber(id)));
    }

    [Fact]
    public void AGuestWhoseAdmissionIsOvertakenByTheSceneStillGetsItsHero()
    {
        var host = Host();
        var guest = Connect(host, peer => peer.HoldsAdmission = true);
        Until(() => guest.HeldAdmission is not null);
        // The news of the scene now reaches the guest ahead of its admission, which is held back
        // until HeldAdmission is called.
        host.SendServerSceneChange(host.ServerSceneName);
        Settle();
        Assert.Empty(guest.Assets.GetSpawnedObjects());

        guest.HeldAdmission!();
        Until(() => guest.Own is not null && guest.ReadyAnswers.Count > 0);
        // One answer, and a success: the guest did not ask too early and get refused first.
        Assert.Equal([AckResponseCode.Success], guest.ReadyAnswers);
    }

    /// <summary>
    /// The news of the scene, in the answer to the request to enter, can come while the guest is still loading that scene or
    /// waiting to enter it. Asking to be ready then would ask from the scene that is going, and again when the load ends: the
    /// second request is refused, and what the host spawned for the first can go with the old scene.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    public void AGuestToldOfItsSceneWhileEnteringItAsksToBeReadyOnceWhenItIsIn(int framesBeforeTheAnswer)
    {
        // The host's own client never asks to be ready, so the guest's object is all that is spawned.
        var host = NewPeer();
        Assert.True(host.StartHost());
        host.Assets.Initialize();
        var guest = Connect(host, peer => (peer.HoldsAdmission, peer.Assets.onlineScene) = (true, "arena"));
        Until(() => guest.HeldAdmission is not null);

        guest.OnEnterBattleScene();
        // With 0 the answer comes just as the guest starts to enter the scene, with 5 a few frames
        // into it.
        Engine.Step(framesBeforeTheAnswer);
        guest.HeldAdmission!();
        Until(() => guest.Own is not null && guest.ReadyAnswers.Count > 0);
        Settle();

        // Each request is noted with the scene it was made from: one entry, and not from the scene
        // that is going.
        Assert.Equal(["arena"], guest.ReadyAsks);
        Assert.Equal([AckResponseCode.Success], guest.ReadyAnswers);
        Assert.Empty(Engine.Warnings);
    }

    [Fact]
    public void AMixedServerNumbersBothKindsOfClientApart()
    {
        // Any free UDP port would not do: the TCP port that goes with it may be one that the system has lent to a connection.
        var system = IPGlobalProperties.GetIPGlobalProperties();
        HashSet<int> taken = [.. system.GetActiveUdpListeners().Concat(system.GetActiveTcpListeners()).Select(listener => listener.Port)];
        // Web sockets are served 100 above the UDP port, so both numbers must be free: 20000 will
        // do if 20100 is free too.
        int port = Enumerable.Range(20_000, 1000).First(each => !taken.Contains(each) && !taken.Contains(each + 100));
        var host = Host(configure: peer => (peer.transportFactory, peer.networkPort) = (peer.SceneObject.Add<MixTransportFactory>(), port));
        var guest = NewPeer(peer => peer.useWebSocket = true);
        guest.StartClient("localhost", host.Server.ServerPort + 100);
        Until(() => guest.Own is not null);
        // The host's own client is 0 and the web socket guest 1; the two kinds of transport must
        // not hand out the same number.
        Assert.Equal([0, 1], host.ConnectionIds.Order());

        host.StopHost();
        Until(() => !guest.IsClient);
    }
}
