/*
 * Runs the meeting service as a child process and plays a cooperative battle through it. The
 * process that is not the partner starts the service in Configure, reads its ports from the first
 * line that it prints and offers them through Meeting. Play checks that the login names that port
 * and then fights; Finish ends the service and reports what it wrote to its error stream.
 */
using System.Diagnostics;
using System.Security.Cryptography;
using System.Text.RegularExpressions;
using Skarvale.Services;

namespace Skarvale.Journeys;

/// <summary>
/// The meeting and relay service runs as a process of its own, and the backend runs none: the two players who searched there
/// meet through it and play the battle that it relays.
/// </summary>
public sealed partial class MeetingApartJourney : TowerDefence
{
    /// <summary>
    /// Made anew for each journey. The service gets it through its environment and the backend
    /// through RemoteMeeting, and both must hold the same one.
    /// </summary>
    private readonly string key = Convert.ToHexString(RandomNumberGenerator.GetBytes(32));
    private Process? meeting;
    private RemoteMeeting? remote;
    private int meetingPort;

    protected override RemoteMeeting? Meeting => remote;

    protected override EngineOptions Configure(EngineOptions options)
    {
        // Before the base call, so that Meeting is already set when the options are built.
        if (!IsPartner)
            StartMeeting();
        return base.Configure(options);
    }

    protected override void Play()
    {
        Gather();
        if (!IsPartner)
            Expect(PlayerData.Instance.udpIp == $"127.0.0.1:{meetingPort}", "the login to name the meeting process");
        MeetInBattle(() => SearchBattle(BattleMode.Cooperation));
        FightFor(4);
        Shot("fight");
        Meet("fought");
    }

    protected override void Finish()
    {
        base.Finish();
        // The partner started no service and has nothing to stop.
        if (meeting is null)
            return;
        // The error stream is read once the process is gone, so the read finds its end. Anything
        // at all in it is logged as an error.
        meeting.Kill(entireProcessTree: true);
        meeting.WaitForExit();
        string complaints = meeting.StandardError.ReadToEnd();
        meeting.Dispose();
        if (complaints.Length > 0)
            Log.Error($"The meeting process complained: {complaints}");
    }

    /// <summary>The game's own program beside this one, serving the meeting alone on free ports.</summary>
    private void StartMeeting()
    {
        string program = Path.Combine(AppContext.BaseDirectory, "Skarvale.Desktop.dll");
        var command = new ProcessStartInfo("dotnet", [program, "--serve", "--meeting-only", "--listen", "http://127.0.0.1:0"])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            Environment = { ["SKARVALE_MEETING_KEY"] = key, ["SKARVALE_MEETING_PORT"] = "0" },
        };
        meeting = Process.Start(command)!;
        // Blocks until the service prints a line. If it exits without one, the null becomes an
        // empty text, which fails the match below.
        string announcement = meeting.StandardOutput.ReadLine() ?? "";
        var said = Announcement().Match(announcement);
        if (!said.Success)
            throw new JourneyFailure($"The meeting process did not start: {announcement} {meeting.StandardError.ReadToEnd()}");
        meetingPort = int.Parse(said.Groups["port"].Value);
        remote = new RemoteMeeting { Url = new Uri(said.Groups["url"].Value), Key = key };
    }

    /// <summary>
    /// The url runs to the last slash before a space, so that punctuation after it is left out.
    /// </summary>
    [GeneratedRegex(@"UDP port (?<port>\d+) for backends at (?<url>\S+/)")]
    private static partial Regex Announcement();
}
