using System.Net;
using System.Net.Http.Json;
using System.Text.Json;

namespace Skarvale.Services;

/// <summary>A meeting service in another process, asked over HTTP with the shared key.</summary>
internal sealed class MeetingLink : IMeetingPoint, IDisposable
{
    /// <summary>Within the moment that a searcher is given to turn up at the meeting.</summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(2);

    /// <summary>A meeting service started beside the backend on a busy machine may take seconds over its first answer.</summary>
    private static readonly TimeSpan StartPatience = TimeSpan.FromSeconds(30);

    private readonly RemoteMeeting remote;
    private readonly HttpClient http;

    public MeetingLink(RemoteMeeting remote)
    {
        MeetingApi.RequireKey(remote.Key);
        WebEndpoint.RequireSafe(remote.Url);
        this.remote = remote;
        var root = remote.Url.AbsolutePath.EndsWith('/') ? remote.Url : new Uri($"{remote.Url}/");
        // Each question sets its own patience.
        http = new HttpClient { BaseAddress = root, Timeout = Timeout.InfiniteTimeSpan };
        http.DefaultRequestHeaders.Add(MeetingApi.KeyHeader, remote.Key);
    }

    public int MeetingPort { get; private set; }

    /// <summary>Learns the meeting port, and that the key is the service's.</summary>
    /// <exception cref="IOException">The meeting service cannot be reached.</exception>
    /// <exception cref="InvalidOperationException">It refuses the key, or is no meeting service.</exception>
    public async Task ConnectAsync()
    {
        try
        {
            using var patience = new CancellationTokenSource(StartPatience);
            using var response = await http.GetAsync(MeetingApi.PortPath.TrimStart('/'), patience.Token).ConfigureAwait(false);
            if (response.StatusCode == HttpStatusCode.Unauthorized)
                throw new InvalidOperationException($"The meeting service at {remote.Url} refuses this backend's meeting key.");
            response.EnsureSuccessStatusCode();
            var answer = await response.Content.ReadFromJsonAsync<MeetingApi.PortAnswer>(MeetingApi.Json).ConfigureAwait(false);
            MeetingPort = answer is { Port: > 0 and <= ushort.MaxValue }
                ? answer.Port
                : throw new InvalidOperationException($"{remote.Url} is no meeting service.");
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or JsonException)
        {
            throw new IOException($"The meeting service at {remote.Url} cannot be reached: {e.Message}", e);
        }
    }

    /// <summary>Asked inside a search's transaction: while the service cannot answer, the search fails and is undone.</summary>
    public Presence PresenceOf(int match)
    {
        using var request = new HttpRequestMessage(HttpMethod.Get, $"{MeetingApi.PresencePath.TrimStart('/')}?match={match}");
        using var patience = new CancellationTokenSource(Patience);
        using var response = http.Send(request, patience.Token);
        response.EnsureSuccessStatusCode();
        using var body = response.Content.ReadAsStream();
        return JsonSerializer.Deserialize<Presence>(body, MeetingApi.Json);
    }

    public void Dispose() => http.Dispose();
}
