using System.Text;

namespace Skarvale.Engine;

/// <summary>How a request ended.</summary>
public enum HttpOutcome
{
    Success,
    BadStatus,
    TransportFailure,
    TimedOut,
}

/// <summary>The end of a request. <paramref name="Status"/> is 0 when no answer came.</summary>
public sealed record HttpAnswer(HttpOutcome Outcome, int Status, byte[] Body, string Error = "")
{
    public string Text => Encoding.UTF8.GetString(Body);
}

/// <summary>GET requests that complete on the main loop and never throw.</summary>
public static class Http
{
    private static readonly HttpClient Client = new() { Timeout = Timeout.InfiniteTimeSpan };

    /// <summary>A proxy from the environment would be used even for this machine, and would read what is sent there in the clear.</summary>
    private static readonly HttpClient LoopbackClient = new(new SocketsHttpHandler { UseProxy = false }) { Timeout = Timeout.InfiniteTimeSpan };

    private static readonly List<Task> Deliveries = [];

    /// <summary>Requests under way.</summary>
    public static int Pending => Deliveries.Count;

    /// <summary>Completes once every answer waits for the next frame. A stepped clock waits for it, so as not to outrun the server.</summary>
    public static Task Delivered => Task.WhenAll(Deliveries);

    /// <param name="timeout">In real seconds.</param>
    /// <param name="progress">Told the share that has arrived, from another thread, when the server states a length.</param>
    public static async Task<HttpAnswer> Get(
        string address, IEnumerable<KeyValuePair<string, string>>? headers = null, float timeout = 30, IProgress<float>? progress = null)
    {
        var (loop, arrival) = (SynchronizationContext.Current ?? new SynchronizationContext(), new TaskCompletionSource<HttpAnswer>());
        var delivery = Task.Run(async () => loop.Post(
            answer => arrival.SetResult((HttpAnswer)answer!), await Fetch(address, headers ?? [], timeout, progress)));
        Deliveries.Add(delivery);
        var answer = await arrival.Task;
        Deliveries.Remove(delivery);
        return answer;
    }

    private static async Task<HttpAnswer> Fetch(
        string address, IEnumerable<KeyValuePair<string, string>> headers, float timeout, IProgress<float>? progress)
    {
        using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(timeout));
        try
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, address);
            foreach (var (name, value) in headers)
                request.Headers.Add(name, value);

            var client = request.RequestUri is { IsAbsoluteUri: true, IsLoopback: true } ? LoopbackClient : Client;
            using var response = await client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, patience.Token);
            byte[] body = await ReadBody(response.Content, progress, patience.Token);
            return new(response.IsSuccessStatusCode ? HttpOutcome.Success : HttpOutcome.BadStatus, (int)response.StatusCode, body);
        }
        catch (OperationCanceledException)
        {
            return new(HttpOutcome.TimedOut, 0, [], "The server did not answer in time.");
        }
        catch (Exception e) when (e is HttpRequestException or IOException or FormatException or InvalidOperationException or NotSupportedException)
        {
            return new(HttpOutcome.TransportFailure, 0, [], e.GetBaseException().Message);
        }
    }

    private static async Task<byte[]> ReadBody(HttpContent content, IProgress<float>? progress, CancellationToken token)
    {
        if (progress is null || content.Headers.ContentLength is not { } length)
            return await content.ReadAsByteArrayAsync(token);

        await using var stream = await content.ReadAsStreamAsync(token);
        using var body = new MemoryStream();
        byte[] buffer = new byte[64 * 1024];
        while (await stream.ReadAsync(buffer, token) is > 0 and int count)
        {
            body.Write(buffer, 0, count);
            progress.Report((float)body.Length / length);
        }

        return body.ToArray();
    }

    [EngineStart]
    private static void Reset() => Deliveries.Clear();
}
