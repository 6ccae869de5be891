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

    /// <summary>Requests under way. A stepped clock waits for them, so that it does not outrun the server.</summary>
    public static int Pending { get; private set; }

    /// <param name="timeout">In real seconds.</param>
    public static async Task<HttpAnswer> Get(string address, IEnumerable<KeyValuePair<string, string>>? headers = null, float timeout = 30)
    {
        Pending++;
        var answer = await Task.Run(() => Fetch(address, headers ?? [], timeout)).ConfigureAwait(
            ConfigureAwaitOptions.ContinueOnCapturedContext | ConfigureAwaitOptions.ForceYielding);
        Pending--;
        return answer;
    }

    private static async Task<HttpAnswer> Fetch(string address, IEnumerable<KeyValuePair<string, string>> headers, float timeout)
    {
        using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(timeout));
        try
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, address);
            foreach (var (name, value) in headers)
                request.Headers.Add(name, value);

            using var response = await Client.SendAsync(request, patience.Token);
            byte[] body = await response.Content.ReadAsByteArrayAsync(patience.Token);
            return new(response.IsSuccessStatusCode ? HttpOutcome.Success : HttpOutcome.BadStatus, (int)response.StatusCode, body);
        }
        catch (OperationCanceledException)
        {
            return new(HttpOutcome.TimedOut, 0, [], "The server did not answer in time.");
        }
        catch (Exception e) when (e is HttpRequestException or IOException or FormatException or InvalidOperationException or NotSupportedException)
        {
            return new(HttpOutcome.TransportFailure, 0, [], e.Message);
        }
    }

    [EngineStart]
    private static void Reset() => Pending = 0;
}
