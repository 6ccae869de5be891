namespace Quorvane;

/// <summary>A server and its one client in the same process, for a game that wants such a pair apart from the manager's own.</summary>
public sealed class TrunTransport : OfflineTransport;
