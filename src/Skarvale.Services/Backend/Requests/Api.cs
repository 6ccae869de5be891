using System.Text;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Primitives;

namespace Skarvale.Services;

/// <summary>Answers the game's requests, each in one transaction. A refusal or a fault is a code in the body, never a status.</summary>
internal sealed class Api(IDatabase database, LobbyTables tables, ServiceOptions options, IMeetingPoint meeting, ILogger log)
{
    private const string LoginPath = "/acct/login";
    private const string JsonType = "application/json; charset=utf-8";

    /// <summary>Requests that seldom change anything, and keep nothing outside the database: they are read beside the writer.</summary>
    private static readonly HashSet<string> Readings =
    [
        "/keepalive", "/profile", "/guild/overview", "/guild/member", "/guild/list", "/guild/detail", "/guild/trophy", "/guild/getmsg",
        "/rpt/get", "/shop/list", "/evt/list", "/season/rewards", "/rank/season",
    ];

    private static readonly string[] BattleTables = ["/battleData.json", "/cooperateData.json", "/mapData.json", "/GreatBattle.json"];

    private readonly Dictionary<string, Func<Call, object>> routes = Routes.Build(
        new Matchmaker(meeting), options.AllowTopUps ?? options.IsLoopback);
    private readonly Random random = new SharedChance(options.Seed is { } seed ? new Random(seed) : new Random());
    private readonly FailureLog failures = new(log, options.Clock);

    /// <summary>Tells the counts of failures not yet told.</summary>
    public void Flush() => failures.Flush();

    public async Task Serve(HttpContext http)
    {
        string path = http.Request.Path.Value ?? "";
        if (!HttpMethods.IsGet(http.Request.Method))
            http.Response.StatusCode = StatusCodes.Status405MethodNotAllowed;
        else if (path == LoginPath || routes.ContainsKey(path))
            await Write(http.Response, JsonType, await Answer(path, http.Request));
        else if (BattleTables.Contains(path) && Path.Join(options.TablesFolder, path) is var file && File.Exists(file))
            await Write(http.Response, JsonType, Encoding.UTF8.GetBytes(await File.ReadAllTextAsync(file)));
        else if (LegalPages.Find(path) is { } page)
            await Write(http.Response, "text/html; charset=utf-8", Encoding.UTF8.GetBytes(page));
        else
            http.Response.StatusCode = StatusCodes.Status404NotFound;
    }

    /// <summary>A login that leaves no trace, so that the first real one finds its code and its JSON contracts ready.</summary>
    public Task RehearseLogin() => RehearseLogin(database, tables, options);

    /// <inheritdoc cref="RehearseLogin()"/>
    public static Task RehearseLogin(IDatabase database, LobbyTables tables, ServiceOptions options) => database.Rehearse(store =>
    {
        var world = new World(store, tables, new Moment(options.Clock), new Random());
        var query = new QueryCollection(new Dictionary<string, StringValues> { ["acct"] = Guid.NewGuid().ToString("N") });
        Answers.Success(Accounts.LogIn(world, new Query(query), meetingAddress: ""));
    });

    private static Task Write(HttpResponse response, string type, byte[] body)
    {
        response.ContentType = type;
        response.ContentLength = body.Length;
        response.Headers.CacheControl = "no-store";
        response.Headers.XContentTypeOptions = "nosniff";
        return response.Body.WriteAsync(body).AsTask();
    }

    private async Task<byte[]> Answer(string path, HttpRequest request)
    {
        try
        {
            byte[] Work(Store store, Random chance)
            {
                var world = new World(store, tables, new Moment(options.Clock), chance);
                Population.Advance(world);
                return path == LoginPath
                    ? Answers.Success(Accounts.LogIn(world, new Query(request.Query), MeetingAddress(request)))
                    : AnswerPlayer(world, routes[path], request);
            }

            // A reading that has to write is done again as a write, with the services' one chance, which only writes draw from.
            var answer = await (Readings.Contains(path)
                ? database.Read(store => Work(store, Random.Shared), store => Work(store, random))
                : database.Transact(store => Work(store, random)));
            failures.Succeeded();
            return answer;
        }
        catch (Refusal refusal)
        {
            return Answers.Failure(refusal.Error);
        }
        catch (Exception e)
        {
            failures.Failed(e, path);
            return Answers.Failure(Error.Unavailable);
        }
    }

    /// <summary>The host that the player asked at, unless the meeting service is elsewhere.</summary>
    private string MeetingAddress(HttpRequest request) => options.MeetingAddress ?? $"{request.Host.Host}:{meeting.MeetingPort}";

    private static byte[] AnswerPlayer(World world, Func<Call, object> rule, HttpRequest request)
    {
        string requestId = request.Headers["X-Request-Id"].ToString();
        var (me, repeated) = Accounts.Authenticate(
            world, request.Query["uuid"].ToString(), request.Query["exp"].ToString(), request.Headers["X-Session-Token"].ToString(), requestId);
        Refusal.Unless(requestId.Length <= 64);
        if (repeated is not null)
            return repeated;

        var call = new Call(world, me, new Query(request.Query));
        Accounts.CatchUp(world, me);
        var written = Answers.Write(rule(call));
        byte[] answer = Answers.Success(written, Notifications.Collect(world, me));
        if (requestId != "")
            world.Store.KeepAnswerIfChanged(me.Id, requestId, answer, world.Now.Seconds);
        return answer;
    }
}
