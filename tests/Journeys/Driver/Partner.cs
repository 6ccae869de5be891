using System.Diagnostics;

namespace Skarvale.Journeys;

/// <summary>
/// The other process of a journey for two. Each reports its frames to the other and never runs more than a few ahead,
/// so their stepped clocks stay together however busy the machine is.
/// </summary>
public sealed class Partner : IDisposable
{
    private const string Flag = "SKARVALE_JOURNEY_PARTNER";
    private const string FrameLine = "@frame";
    private const string NewsPrefix = "@news ";
    private const int MostFramesAhead = 3;

    private readonly TextReader incoming;
    private readonly TextWriter outgoing;
    private readonly Process? process;
    private readonly Task<string>? complaints;
    private readonly Dictionary<string, string> news = [];
    private readonly Stopwatch sinceFrame = Stopwatch.StartNew();
    private int framesAhead;
    private bool isKilled;

    private Partner(TextReader incoming, TextWriter outgoing, Process? process = null)
    {
        (this.incoming, this.outgoing, this.process) = (incoming, outgoing, process);
        complaints = process?.StandardError.ReadToEndAsync();
    }

    /// <summary>Game seconds to a real second, at most: sockets take real time.</summary>
    public float Speed { get; set; } = 8;

    public bool IsGone { get; private set; }

    internal static bool IsThisProcess => Environment.GetEnvironmentVariable(Flag) is not null;

    /// <summary>Tells the other process something that it can look up by its topic.</summary>
    public void Tell(string topic, object? value = null) => Write($"{NewsPrefix}{topic}={value}");

    public string? Told(string topic) => news.GetValueOrDefault(topic);

    /// <summary>Ends the started process with no chance to say goodbye.</summary>
    public void Kill()
    {
        isKilled = IsGone = true;
        process!.Kill();
        process.WaitForExit();
    }

    public void Dispose()
    {
        if (process is { HasExited: false })
            Kill();
        process?.Dispose();
    }

    internal static Partner Start(ProcessStartInfo command)
    {
        command.Environment[Flag] = "yes";
        command.RedirectStandardInput = command.RedirectStandardOutput = command.RedirectStandardError = true;
        var process = Process.Start(command)!;
        return new Partner(process.StandardOutput, process.StandardInput, process);
    }

    internal static Partner Starter() => new(Console.In, Console.Out);

    internal void KeepStep()
    {
        Write(FrameLine);
        for (framesAhead++; framesAhead > MostFramesAhead && !IsGone;)
            Read();
        if (TimeSpan.FromSeconds(TestEngine.FrameTime / Speed) - sinceFrame.Elapsed is { Ticks: > 0 } early)
            Thread.Sleep(early);
        sinceFrame.Restart();
    }

    /// <summary>Whether this is the starting process and the other has yet to end.</summary>
    internal bool IsAwaited => process is not null && !IsGone;

    private void Read()
    {
        string? line = incoming.ReadLine();
        if (line is null)
            OnGone();
        else if (line == FrameLine)
            framesAhead--;
        else if (line.StartsWith(NewsPrefix) && line[NewsPrefix.Length..].Split('=', 2) is [var topic, var value])
            news[topic] = value;
    }

    private void OnGone()
    {
        IsGone = true;
        process?.WaitForExit();
        if (process is null)
            throw new JourneyFailure("The process that started this one has ended.");
        if (process.ExitCode != 0 && !isKilled)
            throw new JourneyFailure($"The partner failed: {complaints!.Result}");
    }

    private void Write(string line)
    {
        try
        {
            outgoing.WriteLine(line);
        }
        catch (IOException)
        {
            // The other has ended, which the next read finds out.
        }
    }
}
