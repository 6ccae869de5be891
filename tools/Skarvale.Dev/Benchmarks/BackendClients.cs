using System.Diagnostics;
using System.Globalization;

namespace Skarvale.Dev;

/// <summary>
/// The backend benchmark's clients, in a process of their own: in the services' process their work and their garbage would be
/// the services' too, and their threads take turns with the services' on the same pool. The services' process tells this
/// one what to do, a line at a time, and reads one line back for each.
/// </summary>
internal sealed class BackendClients : IDisposable
{
    /// <summary>The argument that makes the tool this process, which no one runs by hand.</summary>
    public const string Argument = "--backend-clients";

    /// <summary>What a player's lobby asks for while it is open, in turn: readings, which commit nothing.</summary>
    public static readonly string[] LobbyRequests =
        ["keepalive", "rank/season?cat=1", "shop/list", "rpt/get?from=0", "season/rewards?action=0", "guild/list?act=1"];

    /// <summary>
    /// Purchases and claims, each one a commit: a pack of diamonds (on loopback no payment stands behind it), then what they
    /// buy in the common shop and in gold, and a battle's search, its report and the claim of its reward. A player's
    /// diamonds stay as they were after each round.
    /// </summary>
    public static readonly string[] WriteRequests =
    [
        "dbg/simtopup?gid=1", "shop/buy?shop=2&slot=5", "shop/gold?gid=1", "team/search?type=1",
        "team/result?type=1&rank=1&hero={hero}&monster=&team={team}&dur=0&lvl=0", "team/rewards",
    ];

    private readonly Process process;

    public BackendClients()
    {
        var start = OwnProcess.Running(Argument);
        start.RedirectStandardInput = true;
        process = Process.Start(start)!;
    }

    /// <summary>Logs in a set of players on the address, under the name.</summary>
    public void LogIn(string set, string url, int count) => Ask($"login {set} {url} {count}");

    /// <summary>Loads the services with the set for the time, each player asking the mix in turn, at the addresses in turn.</summary>
    /// <returns>The answers that came in a second.</returns>
    public double Load(string set, string mix, TimeSpan time, params string[] urls) =>
        double.Parse(Ask($"load {set} {mix} {time.TotalSeconds.ToString(CultureInfo.InvariantCulture)} {string.Join(' ', urls)}"), CultureInfo.InvariantCulture);

    /// <summary>Loads until <see cref="Stop"/>.</summary>
    public void Begin(string set, string mix, params string[] urls) => Ask($"begin {set} {mix} {string.Join(' ', urls)}");

    public double Stop() => double.Parse(Ask("stop"), CultureInfo.InvariantCulture);

    public void Dispose()
    {
        process.StandardInput.Close();
        if (!process.WaitForExit(TimeSpan.FromSeconds(30)))
            process.Kill(entireProcessTree: true);
        process.Dispose();
    }

    private string Ask(string line)
    {
        process.StandardInput.WriteLine(line);
        process.StandardInput.Flush();
        string answer = process.StandardOutput.ReadLine() ?? throw new InvalidOperationException("The benchmark's clients ended.");
        return answer.StartsWith("ok", StringComparison.Ordinal) ? answer[Math.Min(3, answer.Length)..]
            : throw new InvalidOperationException($"The benchmark's clients failed: {answer}");
    }

    /// <summary>This process's side: does what each line says until its input ends.</summary>
    public static int Serve()
    {
        Dictionary<string, BackendBenchmark.Client[]> sets = [];
        CancellationTokenSource? stopping = null;
        Task<double>? running = null;
        while (Console.ReadLine() is { } line)
        {
            string[] words = line.Split(' ');
            try
            {
                string answer = words[0] switch
                {
                    "login" => LogInSet(sets, words[1], words[2], int.Parse(words[3], CultureInfo.InvariantCulture)),
                    "load" => Rate(BackendBenchmark.Load(sets[words[1]], Mix(words[2]), words[4..],
                        TimeSpan.FromSeconds(double.Parse(words[3], CultureInfo.InvariantCulture))).Result),
                    "begin" => Begin(),
                    "stop" => Stop(),
                    _ => throw new InvalidOperationException($"'{words[0]}' is no order."),
                };
                Console.WriteLine($"ok {answer}");
            }
            catch (Exception e)
            {
                Console.WriteLine($"failed: {e.GetBaseException().Message.ReplaceLineEndings(" ")}");
            }

            string Begin()
            {
                stopping = new CancellationTokenSource();
                running = BackendBenchmark.Load(sets[words[1]], Mix(words[2]), words[3..], Timeout.InfiniteTimeSpan, stopping.Token);
                return "";
            }

            string Stop()
            {
                stopping!.Cancel();
                string rate = Rate(running!.Result);
                stopping.Dispose();
                return rate;
            }
        }
        return 0;
    }

    private static string LogInSet(Dictionary<string, BackendBenchmark.Client[]> sets, string set, string url, int count)
    {
        sets[set] = Task.WhenAll(Enumerable.Range(0, count).Select(_ => BackendBenchmark.Client.LogIn(url))).Result;
        return "";
    }

    private static string[] Mix(string name) => name == "writes" ? WriteRequests : LobbyRequests;

    private static string Rate(double rate) => rate.ToString("R", CultureInfo.InvariantCulture);
}
