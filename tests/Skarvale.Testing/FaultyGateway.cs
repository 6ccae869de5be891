using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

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

    /// <summary>The status of a forged answer.</summary>
    public int ForgedStatus { get; set; } = 200;

    /// <summary>Given the body of the service's answer, the body to pass on in its place.</summary>
    public Func<string, string>? Rewrite { get; set; }

    public bool IsStalled => stall is not null;

    /// <summary>How often a path was asked for.</summary>
    public int Count(string path) => paths.Count(each => each == path);

    /// <summary>Requests still reach the service, but their answers wait for <see cref="Resume"/>.</summary>
    public void Stall() => stall ??= new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);

    public void Resume() => Interlocked.Exchange(ref stall, null)?.SetResult();

    /// <summary>For <see cref="Rewrite"/>: the same answer with each of its numbers negated.</summary>
    public static string Negated(string body) => Negated(JsonNode.Parse(body))?.ToJsonString() ?? body;

    public void Dispose()
    {
        Resume();
        listener.Dispose();
    }

    private byte[] Forged(string body) => Encoding.UTF8.GetBytes(
        $"HTTP/1.1 {ForgedStatus} Forged\r\nContent-Length: {Encoding.UTF8.GetByteCount(body)}\r\nConnection: close\r\n\r\n{body}");

    private static JsonNode? Negated(JsonNode? node) => node switch
    {
        JsonObject map => new JsonObject(map.Select(pair => KeyValuePair.Create(pair.Key, Negated(pair.Value)))),
        JsonArray list => new JsonArray([.. list.Select(Negated)]),
        JsonValue value when value.GetValueKind() == JsonValueKind.Number => JsonValue.Create(-value.GetValue<double>()),
        _ => node?.DeepClone(),
    };

    /// <summary>The body of a whole answer, whose length the service states or whose chunks it sends.</summary>
    private static string BodyOf(byte[] answer)
    {
        var bytes = answer.AsSpan();
        int end = bytes.IndexOf("\r\n\r\n"u8);
        bool isChunked = Encoding.ASCII.GetString(bytes[..end]).Contains("Transfer-Encoding: chunked", StringComparison.OrdinalIgnoreCase);
        bytes = bytes[(end + 4)..];
        if (!isChunked)
            return Encoding.UTF8.GetString(bytes);

        using var whole = new MemoryStream();
        while (true)
        {
            int line = bytes.IndexOf("\r\n"u8);
            int size = Convert.ToInt32(Encoding.ASCII.GetString(bytes[..line]), 16);
            if (size == 0)
                return Encoding.UTF8.GetString(whole.ToArray());
            whole.Write(bytes.Slice(line + 2, size));
            bytes = bytes[(line + 2 + size + 2)..];
        }
    }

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
            string? forged = Forgery?.Invoke(path);
            byte[] answer = forged is not null ? Forged(forged) : await Ask($"{head}Connection: close\r\n\r\n");
            if (forged is null && Rewrite is { } rewrite)
                answer = Forged(rewrite(BodyOf(answer)));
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
