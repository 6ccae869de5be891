/*
 * Listens on a TCP port, answers the web-socket handshake by hand and gives each accepted client a
 * connection id and a WebSocketLink. Open starts the listener and the AcceptAll loop, which starts
 * one Serve task per client; that task runs the link until it ends. The links report into one
 * shared event queue, which the caller drains through Receive. The caller must keep draining it,
 * because taking a disconnect event is what removes the link and frees its id.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Net.WebSockets;
using System.Security.Cryptography;
using System.Text;

namespace Orvex;

/// <summary>Accepts web-socket clients at the path "/" and queues what they do.</summary>
internal sealed class WebSocketServer(TcpListener listener, ConnectionIdPool ids) : IDisposable
{
    private const string KeyHeader = "Sec-WebSocket-Key:";

    private readonly ConcurrentDictionary<long, WebSocketLink> links = [];
    private readonly CancellationTokenSource stopping = new();
    private readonly EventQueue events = new();

    /// <summary>
    /// Read once the listener has started, so asking for port 0 shows the port that the system
    /// picked.
    /// </summary>
    public int Port { get; } = ((IPEndPoint)listener.LocalEndpoint).Port;
    public int PeersCount => links.Count;
    public int MaxConnections => ids.Limit;

    /// <returns>Nothing when the port cannot be had.</returns>
    public static WebSocketServer? Open(string bindAddress, int port, ConnectionIdPool ids)
    {
        if (!IPAddress.TryParse(bindAddress, out var address) || port is < 0 or > IPEndPoint.MaxPort)
            return null;

        var listener = new TcpListener(address, port);
        try
        {
            listener.Start();
        }
        catch (SocketException)
        {
            listener.Dispose();
            return null;
        }

        var server = new WebSocketServer(listener, ids);
        _ = Task.Run(server.AcceptAll);
        return server;
    }

    public bool Send(long connectionId, NetDataWriter writer) => links.TryGetValue(connectionId, out var link) && link.Send(writer);

    public bool Receive(out TransportEventData eventData)
    {
        bool found = events.TryTake(out eventData);
        // The id stays taken until the caller has seen the disconnect, so no new connection gets
        // it while events of the old one are still queued.
        if (found && eventData.type == ENetworkEvent.DisconnectEvent && links.TryRemove(eventData.connectionId, out _))
            ids.Free(eventData.connectionId);
        return found;
    }

    public bool Disconnect(long connectionId)
    {
        links.GetValueOrDefault(connectionId)?.Close();
        // Close only ends the link, which stays listed until its disconnect event is received, so
        // a second call can still return true.
        return links.ContainsKey(connectionId);
    }

    public void Dispose()
    {
        stopping.Cancel();
        listener.Dispose();
    }

    private static async Task<bool> ShakeHands(NetworkStream stream)
    {
        using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(5));
        byte[] head = new byte[8192];
        int length = 0;
        while (!head.AsSpan(0, length).EndsWith("\r\n\r\n"u8))
        {
            if (length == head.Length)
                return false;
            // A client that hangs up early makes this throw rather than return 0, so the loop
            // cannot spin.
            length += await stream.ReadAtLeastAsync(head.AsMemory(length), 1, cancellationToken: patience.Token);
        }

        string[] lines = Encoding.ASCII.GetString(head, 0, length).Split("\r\n");
        string? key = Array.Find(lines, line => line.StartsWith(KeyHeader, StringComparison.OrdinalIgnoreCase));
        // The space after the slash makes the path exact: "GET / HTTP/1.1" passes, "GET /chat
        // HTTP/1.1" does not.
        if (key is null || !lines[0].StartsWith("GET / ", StringComparison.Ordinal))
            return false;

        // The constant and the hash are fixed by RFC 6455.
        byte[] proof = SHA1.HashData(Encoding.ASCII.GetBytes(key[KeyHeader.Length..].Trim() + "258EAFA5-E914-47DA-95CA-C5AB0DC85B11"));
        string answer = "HTTP/1.1 101 Switching Protocols\r\nUpgrade: websocket\r\nConnection: Upgrade\r\n"
            + $"Sec-WebSocket-Accept: {Convert.ToBase64String(proof)}\r\n\r\n";
        await stream.WriteAsync(Encoding.ASCII.GetBytes(answer), patience.Token);
        return true;
    }

    private async Task AcceptAll()
    {
        while (!stopping.IsCancellationRequested)
        {
            try
            {
                // Not awaited, so a slow handshake holds up no other client.
                _ = Serve(await listener.AcceptTcpClientAsync(stopping.Token));
            }
            catch (Exception e) when (e is SocketException or OperationCanceledException or InvalidOperationException)
            {
                // Either the caller gave up or the server is stopping.
            }
        }
    }

    private async Task Serve(TcpClient client)
    {
        using var owned = client;
        client.NoDelay = true;
        var stream = client.GetStream();
        var handshake = ShakeHands(stream);
        // SuppressThrowing is allowed only on a plain Task, hence the cast; a timeout or broken
        // stream then shows as an unsuccessful task.
        await ((Task)handshake).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
        // The id is taken last, so a failed handshake uses none up.
        if (!handshake.IsCompletedSuccessfully || !await handshake || !ids.TryTake(out long id))
            return;

        var link = links[id] = new WebSocketLink();
        // Registering on a token already cancelled runs Close at once, so a client that arrives
        // during Dispose is closed too.
        using var closesOnStop = stopping.Token.Register(link.Close);
        await link.Run(WebSocket.CreateFromStream(stream, new WebSocketCreationOptions { IsServer = true }), id, events);
    }
}
