using System.Diagnostics;
using System.Diagnostics.Tracing;
using System.Net;
using System.Text;
using System.Text.Json;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;
using Skarvale.Services;

namespace Skarvale.Dev;

/// <summary>
/// The backend under 50 clients on loopback, beside a bare endpoint of the same web server that answers a fixed JSON from
/// memory. The clients run in a process of their own (<see cref="BackendClients"/>), as players' games do. They ask what a
/// lobby reads, and in a load of their own purchases and claims, each a commit. The machine's pace drifts, so each round
/// loads the reference and then the backend, one after the other, and a figure is the middle round's. Where a PostgreSQL
/// server is named (./dev starts one), each round also loads one serving process on it, and two processes over one
/// database with half of the clients at each.
/// </summary>
internal static partial class BackendBenchmark
{
    private const int Clients = 50;
    private const int Rounds = 5;

    /// <summary>
    /// Probes of each kind in a round. Under load a young collection pauses the one probe in flight, and about as many probes
    /// meet one as the percentile leaves above it, so the 99th percentile lies where those begin. Over a few hundred probes, a
    /// fraction of a second, it is one of a handful, and a round's figure swings severalfold by whether one collection more
    /// came in that time; over thousands it is read over seconds of load.
    /// </summary>
    private const int Probes = 3000;

    private static readonly TimeSpan LoadTime = TimeSpan.FromSeconds(3);

    private const string ProbeRequest = "rank/season?cat=1";

    public static IEnumerable<Figure> Measure()
    {
        var data = Directory.CreateTempSubdirectory("skarvale-bench-");
        try
        {
            return Task.Run(() => MeasureIn(data.FullName)).Result;
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    private static async Task<List<Figure>> MeasureIn(string folder)
    {
        using var stopping = new Stopping();
        await using var backend = await ServiceHost.StartAsync(new ServiceOptions
        {
            DataFolder = folder,
            TablesFolder = ServiceTables.Folder,
            Listen = new Uri("http://127.0.0.1:0/"),
        });
        using var clients = new BackendClients();
        clients.LogIn("lobby", backend.Url, Clients);
        clients.LogIn("writers", backend.Url, Clients);
        var probe = await Client.LogIn(backend.Url);
        string fixedAnswer = await probe.GetText(ProbeRequest);
        await using var reference = await Reference(fixedAnswer);
        string referenceUrl = reference.Urls.First() + "/";

        string? postgres = Environment.GetEnvironmentVariable("SKARVALE_TEST_POSTGRES") is { Length: > 0 } server ? server : null;
        using var one = postgres is null ? null : await ServeProcess.Start(ServeProcess.NewSchema(postgres));
        string shared = postgres is null ? "" : ServeProcess.NewSchema(postgres);
        using var first = postgres is null ? null : await ServeProcess.Start(shared);
        using var second = postgres is null ? null : await ServeProcess.Start(shared);
        if (one is not null && first is not null)
        {
            clients.LogIn("alone", one.Url, Clients);
            clients.LogIn("alone-writers", one.Url, Clients);
            clients.LogIn("pair", first.Url, Clients);
        }

        List<(double Backend, double Reference, double ProbeAlone, double ProbeLoaded, double ProbeCollected, double Postgres, double TwoProcesses,
            double BackendProcessor, double ReferenceProcessor, double BackendBytes, double BackendCollections, double BackendPause, double BackendSurvivors,
            double BackendStopping, double Writes, double PostgresWrites, double PostgresProcessor)> rounds = [];
        for (int round = 0; round < Rounds; round++)
        {
            var (referenceRate, referenceProcessor, _, _, _, _) = Measured(() => clients.Load("lobby", "lobby", LoadTime, referenceUrl));
            var stoppedBefore = stopping.Taken;
            var (backendRate, backendProcessor, backendBytes, backendCollections, backendPause, backendSurvivors) =
                Measured(() => clients.Load("lobby", "lobby", LoadTime, backend.Url));
            var stopped = stopping.Taken;
            double backendStopping = (stopped.Milliseconds - stoppedBefore.Milliseconds) / Math.Max(1, stopped.Count - stoppedBefore.Count);
            double writeRate = clients.Load("writers", "writes", LoadTime, backend.Url);
            var (alone, aloneMedian, _) = await ProbeP99(probe);
            clients.Begin("lobby", "lobby", backend.Url);
            var (loaded, loadedMedian, collected) = await ProbeP99(probe);
            double loadedRate = clients.Stop();

            // Each client has one request out at a time, so a client's answer takes on average their number over the rate of
            // answers: the lone client, asking as they do, is one of them.
            Console.WriteLine($"backend probe: alone {aloneMedian:0.###} ms at the middle, {alone:0.###} at the 99th percentile; " +
                $"among {Clients} clients {loadedMedian:0.###} and {loaded:0.###}, theirs {1000.0 * Clients / Math.Max(1, loadedRate):0.###} " +
                $"on average at {loadedRate:0} answers a second");
            var servedBefore = one?.ProcessorTime ?? TimeSpan.Zero;
            double postgresRate = one is null ? 0 : clients.Load("alone", "lobby", LoadTime, one.Url);
            double postgresProcessor = one is null ? 0
                : (one.ProcessorTime - servedBefore).TotalMicroseconds / Math.Max(1, postgresRate * LoadTime.TotalSeconds);
            double postgresWrites = one is null ? 0 : clients.Load("alone-writers", "writes", LoadTime, one.Url);
            double pairRate = first is null || second is null ? 0 : clients.Load("pair", "lobby", LoadTime, first.Url, second.Url);
            rounds.Add((backendRate, referenceRate, alone, loaded, collected, postgresRate, pairRate, backendProcessor, referenceProcessor,
                backendBytes, backendCollections, backendPause, backendSurvivors, backendStopping, writeRate, postgresWrites, postgresProcessor));
        }

        double[] overReference = [.. rounds.Select(round => round.Backend / round.Reference).Order()];
        double[] writesOver = [.. rounds.Select(round => round.Writes / round.Reference).Order()];
        double[] slowdown = [.. rounds.Select(round => round.ProbeLoaded / round.ProbeAlone).Order()];
        double[] postgresOver = [.. rounds.Select(round => round.Postgres / round.Reference).Order()];
        double[] postgresWritesOver = [.. rounds.Select(round => round.PostgresWrites / round.Reference).Order()];
        double[] twoOver = [.. rounds.Select(round => round.TwoProcesses / round.Reference).Order()];
        double[] collectedShare = [.. rounds.Select(round => round.ProbeCollected).Order()];
        Console.WriteLine($"backend rounds: over reference {Spread(overReference)}, writes {Spread(writesOver)}, probe slowdown {Spread(slowdown)}, " +
            $"loaded probes that met a young collection {Spread(collectedShare)} %, " +
            (postgres is null ? "no PostgreSQL server named, "
                : $"on PostgreSQL {Spread(postgresOver)}, its writes {Spread(postgresWritesOver)}, two processes {Spread(twoOver)}, ") +
            $"load average {File.ReadAllText("/proc/loadavg").Split(' ')[0]} on {Environment.ProcessorCount} processors");
        List<Figure> figures =
        [
            new Figure("backendRequestsPerSecond", Median(rounds.Select(round => round.Backend))),
            new Figure("referenceRequestsPerSecond", Median(rounds.Select(round => round.Reference))),
            new Figure("backendOverReference", Median(overReference), AtLeast: 0.3),
            new Figure("backendWritesPerSecond", Median(rounds.Select(round => round.Writes))),
            new Figure("backendWritesOverReference", Median(writesOver), AtLeast: 0.15),
            new Figure("backendProbeP99Ms", Median(rounds.Select(round => round.ProbeLoaded))),
            new Figure("backendProbeAloneP99Ms", Median(rounds.Select(round => round.ProbeAlone))),
            new Figure("backendProbeSlowdown", Median(slowdown), AtMost: 5),
            new Figure("backendProbeCollectedPercent", Median(collectedShare)),
            new Figure("backendProcessorUsPerRequest", Median(rounds.Select(round => round.BackendProcessor))),
            new Figure("referenceProcessorUsPerRequest", Median(rounds.Select(round => round.ReferenceProcessor))),
            new Figure("backendBytesPerRequest", Median(rounds.Select(round => round.BackendBytes))),
            new Figure("backendCollectionsPerSecond", Median(rounds.Select(round => round.BackendCollections))),
            new Figure("backendPauseMsPerCollection", Median(rounds.Select(round => round.BackendPause))),
            new Figure("backendSurvivorKBPerCollection", Median(rounds.Select(round => round.BackendSurvivors))),
            new Figure("backendStoppingMsPerCollection", Median(rounds.Select(round => round.BackendStopping))),
            new Figure("backendPeakWorkingSetMB", Process.GetCurrentProcess().PeakWorkingSet64 / (1024.0 * 1024)),
        ];
        if (postgres is not null)
        {
            figures.Add(new Figure("backendOverReferenceOnPostgres", Median(postgresOver), AtLeast: 0.25));
            figures.Add(new Figure("backendProcessorUsPerRequestOnPostgres", Median(rounds.Select(round => round.PostgresProcessor))));
            figures.Add(new Figure("backendWritesOverReferenceOnPostgres", Median(postgresWritesOver)));
            figures.Add(new Figure("backendOverReferenceTwoProcesses", Median(twoOver)));
        }
        return figures;
    }

    /// <summary>
    /// A load of the clients' process, with what it cost this one, the services' (or the reference's): the processor time
    /// and the bytes allocated for each answer, which a shared machine's load changes far less than the rate, and the young
    /// collections in a second, whose pauses a loaded probe meets, with the length of a pause and what the last young
    /// collection of the load kept (what it had to mark and move, beside its fixed costs).
    /// </summary>
    private static (double Rate, double ProcessorUsPerRequest, double BytesPerRequest, double CollectionsPerSecond,
        double PauseMs, double SurvivorKB) Measured(Func<double> load)
    {
        var processor = Process.GetCurrentProcess().TotalProcessorTime;
        long allocated = GC.GetTotalAllocatedBytes();
        int collections = GC.CollectionCount(0);
        var paused = GC.GetTotalPauseDuration();
        var clock = Stopwatch.StartNew();
        double rate = load();
        double answered = Math.Max(1, rate * LoadTime.TotalSeconds);
        var spent = Process.GetCurrentProcess().TotalProcessorTime - processor;
        double seconds = clock.Elapsed.TotalSeconds;
        long bytes = GC.GetTotalAllocatedBytes() - allocated;
        int collected = GC.CollectionCount(0) - collections;
        var young = GC.GetGCMemoryInfo(GCKind.Ephemeral);
        return (rate, spent.TotalMicroseconds / answered, bytes / answered, collected / seconds,
            (GC.GetTotalPauseDuration() - paused).TotalMilliseconds / Math.Max(1, collected),
            collected == 0 ? 0 : young.PromotedBytes / 1024.0);
    }

    /// <summary>Every client asks in a loop, each on its own connection, at one of the addresses in turn.</summary>
    /// <returns>The answers that came in a second of the time.</returns>
    internal static async Task<double> Load(Client[] clients, string[] requests, string[] urls, TimeSpan time, CancellationToken stop = default)
    {
        long answered = 0;
        var clock = Stopwatch.StartNew();
        await Task.WhenAll(clients.Select((client, index) => Task.Run(async () =>
        {
            for (int i = 0; !stop.IsCancellationRequested && (time == Timeout.InfiniteTimeSpan || clock.Elapsed < time); i++)
            {
                await client.Get(requests[i % requests.Length], urls[index % urls.Length]);
                Interlocked.Increment(ref answered);
            }
        })));
        return answered / clock.Elapsed.TotalSeconds;
    }

    /// <returns>
    /// The 99th percentile and the middle, and the share of the probes in whose time a young collection came, in percent.
    /// </returns>
    private static async Task<(double P99, double Median, double CollectedPercent)> ProbeP99(Client probe)
    {
        var times = new double[Probes];
        int collected = 0;
        for (int i = 0; i < Probes; i++)
        {
            int collections = GC.CollectionCount(0);
            long start = Stopwatch.GetTimestamp();
            await probe.Get(ProbeRequest);
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            collected += GC.CollectionCount(0) == collections ? 0 : 1;
        }
        Array.Sort(times);
        return (times[Probes * 99 / 100], times[Probes / 2], 100.0 * collected / Probes);
    }

    private static async Task<WebApplication> Reference(string answer)
    {
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions());
        builder.WebHost.UseKestrel();
        builder.Logging.ClearProviders();
        var web = builder.Build();
        web.Urls.Add("http://127.0.0.1:0");
        web.Run(http =>
        {
            http.Response.ContentType = "application/json; charset=utf-8";
            return http.Response.WriteAsync(answer);
        });
        await web.StartAsync();
        return web;
    }

    /// <summary>
    /// How long the runtime took, at each collection, to bring every thread of the process to a stop before it could begin,
    /// from its own events: a part of each pause that what survives does not change, and that a busy machine stretches.
    /// </summary>
    private sealed class Stopping : EventListener
    {
        private const int SuspendEnd = 8;
        private const int SuspendBegin = 9;

        private readonly Lock gate = new();
        private DateTime began;
        private (double Milliseconds, int Count) taken;

        public (double Milliseconds, int Count) Taken
        {
            get
            {
                lock (gate)
                    return taken;
            }
        }

        protected override void OnEventSourceCreated(EventSource source)
        {
            if (source.Name == "Microsoft-Windows-DotNETRuntime")
                EnableEvents(source, EventLevel.Informational, (EventKeywords)1);
        }

        protected override void OnEventWritten(EventWrittenEventArgs written)
        {
            lock (gate)
            {
                if (written.EventId == SuspendBegin)
                    began = written.TimeStamp;
                else if (written.EventId == SuspendEnd && began != default)
                {
                    taken = (taken.Milliseconds + (written.TimeStamp - began).TotalMilliseconds, taken.Count + 1);
                    began = default;
                }
            }
        }
    }

    private static string Spread(double[] sorted) => $"{sorted[0]:0.###} to {sorted[^1]:0.###}";

    private static double Median(IEnumerable<double> values) => values.Order().ElementAt(Rounds / 2);

    /// <summary>
    /// One player, with a connection of its own, asking one request at a time. It reads every answer through, as the game
    /// does, into a buffer of its own that it keeps between answers, and checks it in those bytes, so that the clients, many
    /// to a process, throw away little for their process to collect.
    /// </summary>
    internal sealed class Client(HttpClient http, string server, string credentials, string token, int hero)
    {
        /// <summary>The match of the last search, which the report that follows names.</summary>
        private int team;

        /// <summary>The addresses of the requests asked so far, built once: a player's lobby asks the same few again and again.</summary>
        private readonly Dictionary<(string Url, string Request), Uri> addresses = [];

        private byte[] body = new byte[16 * 1024];

        public static async Task<Client> LogIn(string server)
        {
            var http = new HttpClient(new SocketsHttpHandler { UseProxy = false, MaxConnectionsPerServer = 1 });
            string secret = Guid.NewGuid().ToString("N");
            using var login = JsonDocument.Parse(
                await http.GetStringAsync($"{server}acct/login?app=Skarvale&ver={App.Version}&mkt=store&sn={secret}&from=main&acct={secret}"));
            var root = login.RootElement;
            return new Client(http, server, $"uuid={root.GetProperty("uuid")}&exp={root.GetProperty("exp")}", root.GetProperty("token").GetString()!,
                root.GetProperty("info").GetProperty("cur_hero").GetInt32());
        }

        /// <summary>The answer's text, for the few answers that are kept.</summary>
        public async Task<string> GetText(string request, string? url = null) =>
            Encoding.UTF8.GetString(body, 0, await Get(request, url));

        /// <summary>Fails on anything but a success, so that a refusal is never counted as speed.</summary>
        /// <returns>The length of the answer, which stays at the start of the client's buffer until the next request.</returns>
        public async Task<int> Get(string request, string? url = null)
        {
            bool isSearch = request.StartsWith("team/search", StringComparison.Ordinal);
            using var message = new HttpRequestMessage(HttpMethod.Get, request.Contains('{')
                ? Fill(url ?? server, request)
                : Address(url ?? server, request));
            message.Headers.Add("X-Session-Token", token);
            message.Headers.Add("X-Request-Id", Guid.NewGuid().ToString("N"));
            using var response = await http.SendAsync(message, HttpCompletionOption.ResponseHeadersRead);
            int length = await Read(response.Content);
            var answer = body.AsSpan(0, length);
            if (response.StatusCode != HttpStatusCode.OK || !answer.StartsWith("{\"ret\":0"u8)
                || response.Content.Headers.ContentLength is { } stated && stated != length)
            {
                string start = Encoding.UTF8.GetString(answer[..Math.Min(80, length)]);
                throw new InvalidOperationException($"{request} was answered {(int)response.StatusCode}: {start}");
            }
            if (isSearch)
            {
                using var found = JsonDocument.Parse(body.AsMemory(0, length));
                team = found.RootElement.GetProperty("team").GetInt32();
            }
            return length;
        }

        /// <summary>A request that names the player's hero and last match, made anew each time.</summary>
        private Uri Fill(string url, string request) =>
            new($"{url}{request.Replace("{hero}", $"{hero}").Replace("{team}", $"{team}")}&{credentials}");

        private Uri Address(string url, string request)
        {
            if (!addresses.TryGetValue((url, request), out var address))
            {
                string separator = request.Contains('?') ? "&" : "?";
                addresses[(url, request)] = address = new Uri($"{url}{request}{separator}{credentials}");
            }
            return address;
        }

        /// <summary>The whole body, into the client's buffer, which grows to the longest answer.</summary>
        private async Task<int> Read(HttpContent content)
        {
            await using var stream = await content.ReadAsStreamAsync();
            int length = 0;
            while (true)
            {
                if (length == body.Length)
                    Array.Resize(ref body, body.Length * 2);
                int count = await stream.ReadAsync(body.AsMemory(length));
                if (count == 0)
                    return length;
                length += count;
            }
        }
    }
}
