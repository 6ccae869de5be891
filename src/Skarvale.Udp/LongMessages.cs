using System.Buffers;
using System.Reflection;
using Lidgren.Network;

namespace Orvex;

/// <summary>
/// Carries messages that do not fit a datagram, in place of the library, which sets aside whatever size a fragment claims and
/// never gives it back. They travel in pieces, reliably and in order; a full piece says that more follows. The relay uses
/// this class too.
/// </summary>
internal sealed class LongMessages
{
    private const int PieceSize = 1200;
    private const int Channels = 32;

    /// <summary>A peer that leaves more than this unfinished is disconnected.</summary>
    private const int MostUnfinishedBytes = 1 << 20;

    private readonly NetPeer peer;
    private readonly Dictionary<NetConnection, Unfinished> senders = [];

    /// <param name="peer">Not started yet.</param>
    public LongMessages(NetPeer peer)
    {
        this.peer = peer;

        // No setting turns the library's reassembly off. Without this table it drops a fragment before allocating anything.
        var table = typeof(NetPeer).GetField("m_receivedFragmentGroups", BindingFlags.Instance | BindingFlags.NonPublic)
            ?? throw new NotSupportedException("This version of the UDP library keeps its fragments elsewhere.");
        table.SetValue(peer, null);
    }

    public static int PiecesOf(int length) => length / PieceSize + 1;

    public bool Send(NetConnection connection, ReadOnlySpan<byte> bytes, NetDeliveryMethod method, int channel)
    {
        for (; bytes.Length >= PieceSize; bytes = bytes[PieceSize..])
        {
            method = NetDeliveryMethod.ReliableOrdered;
            SendPiece(connection, bytes[..PieceSize], method, channel);
        }

        return SendPiece(connection, bytes, method, channel);
    }

    /// <summary>Takes a data message, and tells whether it completes one. The bytes last as long as the piece does.</summary>
    public bool TryJoin(NetIncomingMessage piece, out ArraySegment<byte> whole)
    {
        whole = new ArraySegment<byte>(piece.Data ?? [], 0, piece.LengthBytes);
        if (piece is not { DeliveryMethod: NetDeliveryMethod.ReliableOrdered, SequenceChannel: < Channels, SenderConnection: { } sender })
            return true;

        bool isLast = whole.Count != PieceSize;
        if (!senders.TryGetValue(sender, out var unfinished) && !isLast)
            senders[sender] = unfinished = new Unfinished();
        if (unfinished is null)
            return true;
        if (unfinished.Bytes > MostUnfinishedBytes)
        {
            sender.Disconnect("closed");
            return false;
        }

        ref var start = ref unfinished.ByChannel[piece.SequenceChannel];
        if (start is null && isLast)
            return true;

        (start ??= new ArrayBufferWriter<byte>()).Write(whole);
        unfinished.Bytes += whole.Count;
        if (!isLast)
            return false;

        whole = start.WrittenSpan.ToArray();
        unfinished.Bytes -= whole.Count;
        start = null;
        return true;
    }

    /// <summary>Drops what a connection that has ended left unfinished.</summary>
    public void Forget(NetConnection connection) => senders.Remove(connection);

    private bool SendPiece(NetConnection connection, ReadOnlySpan<byte> bytes, NetDeliveryMethod method, int channel)
    {
        var message = peer.CreateMessage(bytes.Length);
        message.LengthBytes = bytes.Length;
        bytes.CopyTo(message.Data);
        return peer.SendMessage(message, connection, method, channel) is NetSendResult.Sent or NetSendResult.Queued;
    }

    private sealed class Unfinished
    {
        public ArrayBufferWriter<byte>?[] ByChannel { get; } = new ArrayBufferWriter<byte>?[Channels];
        public int Bytes { get; set; }
    }
}
