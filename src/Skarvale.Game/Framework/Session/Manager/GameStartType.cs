namespace Quorvane;

/// <summary>The part that this machine takes in a game.</summary>
public enum GameStartType
{
    Client,
    Host,

    /// <summary>A host without a network.</summary>
    SinglePlayer,
    RelayHost,
    RelayClient,
    RelayPeerToPeer,
}

/// <summary>Who may use the game-master commands.</summary>
public enum EnableGmCommandType
{
    Everyone,
    HostOnly,
}
