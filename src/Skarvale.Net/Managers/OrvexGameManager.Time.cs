namespace Orvex;

/// <summary>Pings, the round trip and a client's estimate of the server's clock, all in milliseconds.</summary>
public partial class OrvexGameManager
{
    private float clientSendPingCountDown;
    private float serverSendPingCountDown;
    private long lastPingTime;
    private long rtt;

    public virtual long Timestamp => Clock.UnixMilliseconds;

    /// <summary>False at a client until its first pong: before that, its server time is only its own clock.</summary>
    public bool IsClockSynced => IsServer || lastPingTime > 0;

    public long ServerTimestampOffsets { get; private set; }
    public long ServerTimestamp => IsServer ? Timestamp : Timestamp + ServerTimestampOffsets;
    public long Rtt => IsServer ? 0 : rtt;

    /// <summary>
    /// The server's time for a message whose order counts, later than the sender's stamp before it (<paramref name="last"/>,
    /// which it updates). A client's estimate of the server's clock falls back whenever a pong comes in quicker than the last,
    /// and a receiver drops what is stamped no later than what it has, which would lose the last steps of a walk for good.
    /// </summary>
    /// <remarks>
    /// Each sender keeps its own last stamp, as a receiver orders each sender's messages apart: one count for all of them
    /// would run ahead of the clock by a millisecond for every message past the first in a millisecond, and a receiver drops
    /// what is stamped too far ahead.
    /// </remarks>
    public long NextServerTimestamp(ref long last) => last = Math.Max(ServerTimestamp, last + 1);

    private void SendPingsWhenDue()
    {
        if (IsClientConnected && IsDue(ref clientSendPingCountDown))
            ClientSendPacket(0, DeliveryMethod.Unreliable, GameMsgTypes.Ping, new PingMessage { pingTime = Timestamp });
        if (IsServer && IsDue(ref serverSendPingCountDown))
            ServerSendPacketToAllConnections(0, DeliveryMethod.Unreliable, GameMsgTypes.Ping, new PingMessage { pingTime = Timestamp });
    }

    private bool IsDue(ref float countDown)
    {
        countDown -= Clock.PhysicsStep;
        if (countDown > 0)
            return false;

        countDown = pingDuration;
        return true;
    }

    private void HandleClientPing(MessageHandlerData messageHandler)
    {
        var pong = new PongMessage { pingTime = messageHandler.ReadMessage<PingMessage>().pingTime, serverTime = Timestamp };
        ServerSendPacket(messageHandler.ConnectionId, 0, DeliveryMethod.Unreliable, GameMsgTypes.Pong, pong);
    }

    private void HandleServerPing(MessageHandlerData messageHandler)
    {
        var pong = new PongMessage { pingTime = messageHandler.ReadMessage<PingMessage>().pingTime };
        ClientSendPacket(0, DeliveryMethod.Unreliable, GameMsgTypes.Pong, pong);
    }

    private void HandleClientPong(MessageHandlerData messageHandler)
    {
        long pingTime = messageHandler.ReadMessage<PongMessage>().pingTime;
        if (TryGetPlayer(messageHandler.ConnectionId, out var player) && IsFresh(pingTime, player.LastPingTime))
            (player.LastPingTime, player.Rtt) = (pingTime, Timestamp - pingTime);
    }

    private void HandleServerPong(MessageHandlerData messageHandler)
    {
        var pong = messageHandler.ReadMessage<PongMessage>();
        if (!IsFresh(pong.pingTime, lastPingTime))
            return;

        long now = Timestamp;
        (lastPingTime, rtt) = (pong.pingTime, now - pong.pingTime);

        // The difference is taken in 64 bits: a float cannot tell two Unix times a minute apart.
        long ahead = pong.serverTime - now;
        ServerTimestampOffsets = (long)(ahead + (IsServer ? 0 : rtt * 0.5f));
        if (LogDev)
            Trace($"Rtt: {Rtt}, ServerTimestampOffsets: {ServerTimestampOffsets}");
    }

    /// <summary>A time from the future is no echo of ours, and would shut out every later pong.</summary>
    private bool IsFresh(long pingTime, long lastAccepted) => pingTime > lastAccepted && pingTime <= Timestamp;
}
