using System.Net;
using Skarvale.Services;

namespace Skarvale.Desktop;

/// <summary>Where the meeting service runs, from the environment: inside the services by default, or as a process of its own.</summary>
internal static class MeetingSettings
{
    /// <summary>Where backends ask a meeting service of its own process, unless <c>--listen</c> says otherwise.</summary>
    public static readonly Uri DefaultListen = new("http://127.0.0.1:6061/");

    public static int Port => Environment.GetEnvironmentVariable("SKARVALE_MEETING_PORT") switch
    {
        null or "" => 6060,
        var text => ushort.TryParse(text, out ushort port) ? port : throw new StartFailure($"SKARVALE_MEETING_PORT: '{text}' is no port."),
    };

    /// <summary>
    /// The key that a meeting service of its own process and its backends share. It is never printed. A backend sends it in a
    /// header of each request, so it may hold no line break or other control character.
    /// </summary>
    public static string Key => Setting("SKARVALE_MEETING_KEY") switch
    {
        null => throw new StartFailure("SKARVALE_MEETING_KEY must hold the key that the meeting service and its backends share: see docs/services.md."),
        var key when string.IsNullOrWhiteSpace(key) || key.Any(char.IsControl) => throw new StartFailure(
            "SKARVALE_MEETING_KEY holds only spaces, or a line break or another control character, which no request can carry."),
        { Length: < MeetingHostOptions.ShortestKey } => throw new StartFailure(
            $"SKARVALE_MEETING_KEY is too short to keep others out: it must be at least {MeetingHostOptions.ShortestKey} characters, such as "
            + "those of 'openssl rand -hex 32'."),
        var key => key,
    };

    /// <summary>The meeting service of another process that the backend asks, or none for one of its own.</summary>
    public static RemoteMeeting? Remote => Setting("SKARVALE_MEETING_URL") switch
    {
        null => null,
        var text when Uri.TryCreate(text, UriKind.Absolute, out var url) && url.Scheme is "http" or "https" => new RemoteMeeting { Url = url, Key = Key },
        var text => throw new StartFailure($"SKARVALE_MEETING_URL: '{text}' is not an address such as http://127.0.0.1:6061/."),
    };

    /// <summary>The "HOST:PORT" that the login names to players, where the meeting service is not at the API's host.</summary>
    public static string? Address => Setting("SKARVALE_MEETING_ADDRESS");

    /// <summary>Where a meeting service of its own process waits for players; by default the address that it listens on for backends.</summary>
    public static IPAddress BindFor(Uri listen) => Setting("SKARVALE_MEETING_BIND") switch
    {
        null => MeetingOptions.AddressFor(listen),
        var text => IPAddress.TryParse(text, out var address) && address.AddressFamily == System.Net.Sockets.AddressFamily.InterNetwork
            ? address
            : throw new StartFailure($"SKARVALE_MEETING_BIND: '{text}' is no IPv4 address."),
    };

    /// <summary>How the sentence begins that tells of the meeting service's UDP port held by another program.</summary>
    public static string HeldPortSentence(int port) => $"UDP port {port} on this machine, where Skarvale's meeting service waits for players, is held by";

    /// <summary>
    /// The meeting service's UDP port held by another program, told with that program and the setting that moves the port, on
    /// the console and in the game's words.
    /// </summary>
    public static StartFailure HeldPort(int port)
    {
        const string Moves = "set SKARVALE_MEETING_PORT to a free port";
        var holder = PortHolder.OfUdp(port);
        string told = holder switch
        {
            { IsSkarvale: true } copy => $"another copy of Skarvale's services (process {copy.Process}): stop it, or {Moves}.",
            { } other => $"another program, {other.Name} (process {other.Process}): close it, or {Moves}.",
            null => $"another program: close it, or {Moves}.",
        };
        string shown = holder switch
        {
            { IsSkarvale: true } copy => $"另一份 Skarvale 的服务（进程 {copy.Process}）占用。\n请停止它",
            { } other => $"另一个程序 {other.Name}（进程 {other.Process}）占用。\n请关闭它",
            null => "另一个程序占用。\n请关闭它",
        };
        return new StartFailure(
            $"{HeldPortSentence(port)} {told}",
            $"本机的 UDP 端口 {port} 是游戏的服务等待玩家的地方，已被{shown}，或用设置 SKARVALE_MEETING_PORT 换一个空闲的端口。");
    }

    private static string? Setting(string name) => Environment.GetEnvironmentVariable(name) is { Length: > 0 } text ? text : null;
}
