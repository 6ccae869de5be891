namespace Skarvale.Net.Tests;

/// <summary>An engine in which several peers run side by side and talk over loopback.</summary>
public abstract class NetworkTest : IDisposable
{
    protected NetworkTest()
    {
        Engine.Write("templates/hero", """
            OrvexIdentity: {}
            Probe: { health: 100, title: Novice, items: [7] }
            OrvexTransform: { syncRotationY: CompressToByte }
            SpriteRenderer: {}
            """);
        Engine.Write("scenes/arena", """
            children:
              - { name: Gate, OrvexIdentity: { objectId: 7 }, Probe: {} }
              - { name: Start, position: [3, 0, 4], OrvexSpawnPoint: {} }
            """);
    }

    protected TestEngine Engine { get; } = TestEngine.Start();
    protected static OrvexIdentity Hero => Content.Load<SceneObject>("templates/hero").Get<OrvexIdentity>()!;

    public virtual void Dispose()
    {
        Engine.Dispose();
        GC.SuppressFinalize(this);
    }

    protected static Peer NewPeer(Action<Peer>? configure = null)
    {
        var owner = new SceneObject("Peer");
        owner.SetActive(false);
        var peer = owner.Add<Peer>();
        (peer.networkPort, peer.doNotDestroyOnSceneChanges, peer.Assets.playerPrefab) = (0, true, Hero);
        configure?.Invoke(peer);
        owner.SetActive(true);
        return peer;
    }

    /// <summary>A host whose own player has spawned, with no scene to load.</summary>
    protected Peer Host(bool offline = false, bool relay = false, Action<Peer>? configure = null)
    {
        var host = NewPeer(configure);
        Assert.True(host.StartHost(offline, relay));
        host.Assets.Initialize();
        Until(() => host.ClientConnectionId >= 0);
        host.SendClientReady();
        Until(() => host.ReadyAnswers.Count > 0);
        return host;
    }

    protected static Peer Connect(Peer host, Action<Peer>? configure = null)
    {
        var guest = NewPeer(configure);
        Assert.True(guest.StartClient("localhost", host.Server.ServerPort));
        return guest;
    }

    protected Peer Join(Peer host, Action<Peer>? configure = null)
    {
        var guest = Connect(host, configure);
        Until(() => guest.Own?.title.Value == "Novice" && guest.Own.items.Count > 0 && guest.ReadyAnswers.Count > 0);
        return guest;
    }

    protected void Until(Func<bool> condition) => Engine.RunUntil(condition, seconds: 25, realTime: true);

    /// <summary>Lets whatever is on its way arrive, before a test asserts that nothing did.</summary>
    protected void Settle()
    {
        float end = Clock.UnscaledTime + 0.4f;
        Until(() => Clock.UnscaledTime >= end);
    }
}
