using System.Net.Sockets;
using System.Text.Json;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;

namespace Skarvale.Services;

/// <summary>
/// The meeting and relay service as a process of its own, for backends elsewhere. It keeps nothing but its rooms and what
/// it has heard of tokens lately, so it can be restarted at any time at the cost of the battles that it relays.
/// </summary>
public sealed class MeetingHost : IAsyncDisposable
{
    private readonly MeetingService meeting;
    private readonly WebApplication web;
    private readonly byte[] keyHash;

    private MeetingHost(MeetingHostOptions options)
    {
        keyHash = MeetingApi.Hash(options.Key);
        web = WebEndpoint.Build(options.Listen, options.Connections);
        meeting = new MeetingService(options.Meeting with { Log = web.Logger });
        web.Run(Serve);
    }

    /// <summary>Where backends ask, with the port that it really got, ending with "/".</summary>
    public string Url => WebEndpoint.UrlOf(web);

    public int MeetingPort => meeting.Port;

    /// <exception cref="ArgumentException">The key is missing, or the address can be reached from elsewhere without https.</exception>
    /// <exception cref="IOException">The API's port is taken.</exception>
    /// <exception cref="SocketException">The meeting port is taken, or the address is not this machine's.</exception>
    public static async Task<MeetingHost> StartAsync(MeetingHostOptions options)
    {
        MeetingApi.RequireKey(options.Key);
        WebEndpoint.RequireSafe(options.Listen);
        var host = new MeetingHost(options);
        try
        {
            host.meeting.Start();
            await host.web.StartAsync().ConfigureAwait(false);
            return host;
        }
        catch
        {
            await host.DisposeAsync().ConfigureAwait(false);
            throw;
        }
    }

    public async ValueTask DisposeAsync()
    {
        await web.StopAsync().ConfigureAwait(false);
        await web.DisposeAsync().ConfigureAwait(false);
        meeting.Dispose();
    }

    private async Task Serve(HttpContext http)
    {
        var (request, response) = (http.Request, http.Response);
        response.Headers.CacheControl = "no-store";
        if (!HttpMethods.IsGet(request.Method))
        {
            response.StatusCode = StatusCodes.Status405MethodNotAllowed;
            return;
        }

        if (!MeetingApi.IsKey(request.Headers[MeetingApi.KeyHeader].ToString(), keyHash))
        {
            response.StatusCode = StatusCodes.Status401Unauthorized;
            return;
        }

        object? answer = request.Path.Value switch
        {
            MeetingApi.PortPath => new MeetingApi.PortAnswer(meeting.Port),
            MeetingApi.PresencePath when request.Query["match"].ToString() is [_, ..] match => meeting.PresenceOf(match),
            _ => null,
        };
        if (answer is null)
        {
            response.StatusCode = StatusCodes.Status404NotFound;
            return;
        }

        response.ContentType = "application/json; charset=utf-8";
        await JsonSerializer.SerializeAsync(response.Body, answer, answer.GetType(), MeetingApi.Json);
    }
}
