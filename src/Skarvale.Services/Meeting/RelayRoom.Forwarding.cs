using System.Buffers;
using System.Buffers.Binary;
using Lidgren.Network;

namespace Skarvale.Services;

/// <summary>
/// Between the relay and the host every packet starts with the guest's 8-byte id. Under the id -1 the two exchange reports,
/// a kind byte and a guest's id: the host echoes a join to confirm it, and sends a leave to throw the guest out.
/// </summary>
internal sealed partial class RelayRoom
{
    private const int IdSize = sizeof(long);
    private const long ReportId = -1;
    private const long FirstGuestId = 2;
    private const long LastGuestId = 9999;
    private const byte Joined = 1;
    private const byte Left = 2;
    private const int MostHeldBytes = 1 << 20;

    /// <summary>Channels overtake each other, so the guest's packets wait here until the host has confirmed the join.</summary>
    private readonly Queue<(byte[] Bytes, NetDeliveryMethod Method, int Channel)> held = [];

    private readonly ArrayBufferWriter<byte> envelope = new();
    private int heldBytes;
    private long guestId = FirstGuestId;
    private bool isJoinConfirmed;

    private void ReportJoin() => Report(Joined);

    private void ReportLeave()
    {
        if (guest.IsConnected && host.IsConnected)
        {
            Report(Left);
            guestId = guestId == LastGuestId ? FirstGuestId : guestId + 1;
        }

        held.Clear();
        (heldBytes, isJoinConfirmed) = (0, false);
    }

    private void Report(byte kind) => Send(host, ReportId, [kind, .. BitConverter.GetBytes(guestId)], NetDeliveryMethod.ReliableOrdered, 0);

    private void FromGuest(ReadOnlySpan<byte> bytes, NetDeliveryMethod method, int channel)
    {
        if (isJoinConfirmed)
            Send(host, guestId, bytes, method, channel);
        else if ((heldBytes += IdSize + bytes.Length) <= MostHeldBytes)
            held.Enqueue((bytes.ToArray(), method, channel));
        else
            guest.Connection!.Disconnect(guest.Farewell);
    }

    private void FromHost(ReadOnlySpan<byte> bytes, NetDeliveryMethod method, int channel)
    {
        if (!guest.IsConnected || !BinaryPrimitives.TryReadInt64LittleEndian(bytes, out long id))
            return;

        var body = bytes[IdSize..];
        if (id == guestId)
            Send(guest, null, body, method, channel);
        else if (id == ReportId && body.Length == 1 + IdSize && BinaryPrimitives.ReadInt64LittleEndian(body[1..]) == guestId)
            OnHostReport(body[0]);
    }

    private void OnHostReport(byte kind)
    {
        if (kind == Left)
            guest.Connection!.Disconnect(guest.Farewell);
        isJoinConfirmed |= kind == Joined;
        while (isJoinConfirmed && held.TryDequeue(out var packet))
            Send(host, guestId, packet.Bytes, packet.Method, packet.Channel);
    }

    private void Send(Seat to, long? id, ReadOnlySpan<byte> body, NetDeliveryMethod method, int channel)
    {
        // The method and the channel are a player's word, and the library throws on pairs that it does not know.
        bool isOrdered = method is NetDeliveryMethod.UnreliableSequenced or NetDeliveryMethod.ReliableSequenced or NetDeliveryMethod.ReliableOrdered;
        bool isKnown = isOrdered ? channel is >= 0 and < 32 : method is NetDeliveryMethod.Unreliable or NetDeliveryMethod.ReliableUnordered;
        if (!isKnown || !to.IsConnected)
            return;

        envelope.ResetWrittenCount();
        if (id is { } prefix)
        {
            BinaryPrimitives.WriteInt64LittleEndian(envelope.GetSpan(IdSize), prefix);
            envelope.Advance(IdSize);
        }

        envelope.Write(body);
        messages.Send(to.Connection!, envelope.WrittenSpan, method, isOrdered ? channel : 0);
    }
}
