using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Skarvale.Testing;

/// <summary>Stands between the game and a real web service, and on demand holds the answers back or answers in its place.</summary>
public sealed class FaultyGateway : IDisposable
{
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly ConcurrentQueue<string> paths = [];
    private readonly Uri service;
    private volatile TaskCompletionSource? stall;

    public FaultyGateway(string serviceUrl)
    {
        service = new Uri(serviceUrl);
        listener.Start();
        Task.Run(Accept);
    }

    public string Url => $"http://{listener.LocalEndpoint}/";

    /// <summary>Given a path such as "shop/gold", the body to answer without asking the service; null lets the request through.</summary>
    public Func<string, string?>? Forgery { get; set; }

    public bool IsStalled => stall is not null;

    /// <summary>How often a path was asked for.</summary>
    public int Count(string path) => paths.Count(each => each == path);

    /// <summary>Requests still reach the service, but their answers wait for <see cref="Resume"/>.</summary>
    public void Stall() => stall ??= new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);

    public void Resume() => Interlocked.Exchange(ref stall, null)?.SetResult();

    public void Dispose()
    {
        Resume();
        listener.Dispose();
    }

    private static byte[] Forged(string body) => Encoding.UTF8.GetBytes(
        $"HTTP/1.1 200 OK\r\nContent-Length: {Encoding.UTF8.GetByteCount(body)}\r\nConnection: close\r\n\r\n{body}");

    private async Task Accept()
    {
        // Disposing the listener ends this with an exception.
        while (true)
            _ = Serve(await listener.AcceptTcpClientAsync());
    }

    /// <summary>Whatever goes wrong, such as a stopped service, leaves the game with a connection that closed unanswered.</summary>
    private async Task Serve(TcpClient game)
    {
        using (game)
        {
            var reader = new StreamReader(game.GetStream());
            var head = new StringBuilder();
            while (await reader.ReadLineAsync() is { Length: > 0 } line)
                head.Append(line).Append("\r\n");

            string path = head.ToString().Split(' ', '?')[1].TrimStart('/');
            byte[] answer = Forgery?.Invoke(path) is { } body ? Forged(body) : await Ask($"{head}Connection: close\r\n\r\n");
            paths.Enqueue(path);
            await (stall?.Task ?? Task.CompletedTask);
            await game.GetStream().WriteAsync(answer);
        }
    }

    private async Task<byte[]> Ask(string request)
    {
        using var connection = new TcpClient();
        await connection.ConnectAsync(service.Host, service.Port);
        await connection.GetStream().WriteAsync(Encoding.UTF8.GetBytes(request));
        using var answer = new MemoryStream();
        await connection.GetStream().CopyToAsync(answer);
        return answer.ToArray();
    }
}
