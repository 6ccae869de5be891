using System.Buffers;
using System.Net.WebSockets;
using System.Threading.Channels;

namespace Orvex;

/// <summary>One web-socket connection. Every packet is one binary message, reliable and ordered whatever the sender asked for.</summary>
internal sealed class WebSocketLink
{
    private const int LongestMessage = 1 << 20;

    private readonly Channel<byte[]> outgoing = Channel.CreateBounded<byte[]>(16384);

    public bool Send(NetDataWriter writer)
    {
        if (outgoing.Writer.TryWrite(writer.CopyData()))
            return true;

        // A peer that no longer reads is cut off rather than sent a stream with holes.
        Close();
        return false;
    }

    public void Close() => outgoing.Writer.TryComplete();

    /// <summary>Reports the connection, carries its messages until either side ends it, and reports that.</summary>
    public async Task Run(WebSocket socket, long connectionId, EventQueue events)
    {
        events.Add(TransportEventData.Connected(connectionId));
        Task[] directions = [SendAll(socket), ReceiveAll(socket, connectionId, events)];
        await Task.WhenAny(directions);
        Close();
        socket.Dispose();

        // A broken connection is an ordinary way for one to end.
        await Task.WhenAll(directions).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
        events.Add(TransportEventData.Disconnected(connectionId, DisconnectReason.RemoteConnectionClose));
    }

    private static async Task ReceiveAll(WebSocket socket, long connectionId, EventQueue events)
    {
        var message = new ArrayBufferWriter<byte>();
        while (message.WrittenCount <= LongestMessage)
        {
            var part = await socket.ReceiveAsync(message.GetMemory(4096), CancellationToken.None);
            if (part.MessageType == WebSocketMessageType.Close)
                return;

            message.Advance(part.Count);
            if (!part.EndOfMessage)
                continue;

            events.AddData(connectionId, message.WrittenSpan);
            message.ResetWrittenCount();
        }
    }

    private async Task SendAll(WebSocket socket)
    {
        await foreach (byte[] packet in outgoing.Reader.ReadAllAsync())
            await socket.SendAsync(packet, WebSocketMessageType.Binary, endOfMessage: true, CancellationToken.None);
    }
}
