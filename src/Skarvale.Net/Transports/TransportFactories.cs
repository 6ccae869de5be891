namespace Orvex;

/// <summary>Holds a transport's settings and builds it. The transport reads them anew at every start.</summary>
public abstract class BaseTransportFactory : Component
{
    /// <summary>Where a server listens: "0.0.0.0" lets other machines in.</summary>
    public string bindAddress = App.Setting("bind_address", "127.0.0.1");

    /// <summary>Whether a browser could reach such a server.</summary>
    public virtual bool CanUseWithWebGL => false;

    public abstract ITransport Build();
}

/// <summary>Builds the plain UDP transport.</summary>
public class OrvexTransportFactory : BaseTransportFactory
{
    public string connectKey = App.Setting("connect_key", "SkarvaleBattle16");
    public byte clientDataChannelsCount = 16;
    public byte serverDataChannelsCount = 16;

    /// <summary>Spoils the connections that this peer makes, in both directions.</summary>
    public NetworkConditions simulate = new(
        App.Setting("net_loss", 0f), App.Setting("net_duplicates", 0f), App.Setting("net_delay", 0f), App.Setting("net_jitter", 0f));

    public override ITransport Build() => new OrvexTransport(this);
}

/// <summary>The settings that both ends of a relayed match need.</summary>
public abstract class BaseRelayTransportFactory : OrvexTransportFactory
{
    public string relayKey = App.Setting("relay_key", "sk_relay");
}

/// <summary>Builds the transport of a relayed match's host.</summary>
public class RelayTransportFactory : BaseRelayTransportFactory
{
    public override ITransport Build() => new RelayServerTransport(this);
}

/// <summary>Builds the transport of a relayed match's guest.</summary>
public class RelayClientTransportFactory : BaseRelayTransportFactory
{
    public override ITransport Build() => new RelayClientTransport(this);
}

/// <summary>Builds a transport whose server takes UDP and web-socket clients alike.</summary>
public class MixTransportFactory : OrvexTransportFactory
{
    public int webSocketPortOffset = 100;

    public override bool CanUseWithWebGL => true;

    public override ITransport Build() => new MixTransport(this);
}

/// <summary>Builds the web-socket transport.</summary>
public class WebSocketTransportFactory : BaseTransportFactory
{
    public override bool CanUseWithWebGL => true;

    public override ITransport Build() => new WebSocketTransport(this);
}
