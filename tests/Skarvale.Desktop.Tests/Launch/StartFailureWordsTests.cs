using System.Net;
using System.Net.Sockets;
using System.Text.RegularExpressions;
using Skarvale.Engine;

namespace Skarvale.Desktop.Tests;

public sealed partial class StartFailureWordsTests : IDisposable
{
    private readonly string data = Directory.CreateTempSubdirectory("skarvale-start-words").FullName;
    private readonly string? dataBefore = Environment.GetEnvironmentVariable("SKARVALE_DATA");

    public StartFailureWordsTests() => Environment.SetEnvironmentVariable("SKARVALE_DATA", data);

    public void Dispose()
    {
        Environment.SetEnvironmentVariable("SKARVALE_DATA", dataBefore);
        Directory.Delete(data, recursive: true);
    }

    /// <summary>
    /// The window of a start whose services' port another program holds says so in the game's words, with the port, the
    /// holder and the way out, as the console says it in its sentence: a player who started from the desktop reads only the
    /// window.
    /// </summary>
    [Fact]
    public void APortHeldByAnotherProgramIsToldInTheGamesWordsInTheWindow()
    {
        // It takes connections but never answers them, as a program of another kind does.
        using var holder = new TcpListener(IPAddress.Loopback, 0);
        holder.Start();
        int port = ((IPEndPoint)holder.LocalEndpoint).Port;

        using var services = new LocalServices("play elsewhere", new Uri($"http://127.0.0.1:{port}/"), otherwiseShown: "或换一个端口");
        var failure = Assert.Throws<StartFailure>(() => services.WaitForHost());

        Assert.StartsWith(LocalServices.HeldPortSentence(port), failure.Message);
        Assert.Contains($"端口 {port}", failure.Shown);
        Assert.Contains($"（进程 {Environment.ProcessId}）占用", failure.Shown);
        Assert.EndsWith("请关闭它，或换一个端口。", failure.Shown);
        Assert.False(EnglishWords().IsMatch(failure.Shown), failure.Shown);
    }

    /// <summary>
    /// The services' start whose meeting port another program holds names the port, the holder and the setting that moves the
    /// port, on the console and in the game's words, as it does for their TCP port.
    /// </summary>
    [Fact]
    public void AMeetingPortHeldByAnotherProgramIsToldWithItsHolderAndTheSettingThatMovesIt()
    {
        using var holder = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0));
        int port = ((IPEndPoint)holder.Client.LocalEndPoint!).Port;

        using var services = new LocalServices("use --listen", new Uri("http://127.0.0.1:0/"), port, joins: false);
        var failure = Assert.Throws<StartFailure>(() => services.WaitForHost());

        Assert.StartsWith(MeetingSettings.HeldPortSentence(port), failure.Message);
        Assert.Contains($"(process {Environment.ProcessId}): close it, or set SKARVALE_MEETING_PORT", failure.Message);
        Assert.Contains($"UDP 端口 {port}", failure.Shown);
        Assert.Contains($"（进程 {Environment.ProcessId}）占用", failure.Shown);
        Assert.Contains("SKARVALE_MEETING_PORT", failure.Shown);
        Assert.False(EnglishWords().IsMatch(failure.Shown), failure.Shown);
    }

    public static TheoryData<string, string, string> FailuresOnceOpen => new()
    {
        { "damaged", "游戏的内容已损坏。\n请恢复 content/heroes/1.yaml。", "content/heroes/1.yaml:54: This is not valid YAML." },
        { "unplaced", "游戏的内容已损坏。\n请重新安装游戏。", "There is nothing at \"ui/shell/start\"." },
        { "crash", "游戏出错了，无法继续。\n日志在 /data/skarvale.log", "Skarvale crashed. The log is in /data/skarvale.log" },
        { "told", "玩家“two”的游戏已在另一个窗口中打开。", "Skarvale is open already for the player 'two'." },
    };

    /// <summary>
    /// A start that fails once the window is open says why there in the game's words, the console keeps its sentence, and a
    /// crash names its log in both.
    /// </summary>
    [Theory]
    [MemberData(nameof(FailuresOnceOpen))]
    public void AFailureOnceTheWindowIsOpenIsShownInTheGamesWords(string kind, string shown, string told)
    {
        Exception failure = kind switch
        {
            "damaged" => new ContentException("content/heroes/1.yaml:54: This is not valid YAML.", new ContentSite("content/heroes/1.yaml", 54)),
            "unplaced" => new ContentException("There is nothing at \"ui/shell/start\"."),
            "crash" => new InvalidOperationException("Collection was modified."),
            _ => new StartFailure("Skarvale is open already for the player 'two'.", "玩家“two”的游戏已在另一个窗口中打开。"),
        };

        var (words, console) = Launcher.Told(failure, "/data/skarvale.log");

        Assert.Equal((shown, told), (words, console.Message));
        Assert.Equal(kind == "crash", console is StartFailure && console != failure);
    }

    /// <summary>
    /// A profile's folder that cannot be made says why, in both tongues, with the way out: a file where a folder of the path
    /// should be, and a player's name too long for the system, where the words once blamed another window for both.
    /// </summary>
    [Theory]
    [InlineData("file", "is a file", "是一个文件")]
    [InlineData("long", "too long", "路径太长")]
    public void AProfileFolderThatCannotBeMadeSaysWhy(string kind, string told, string shown)
    {
        string folder = kind == "file" ? Path.Combine(data, "taken", "profiles", "default") : Path.Combine(data, "profiles", new string('x', 300));
        if (kind == "file")
            File.WriteAllText(Path.Combine(data, "taken"), "");

        var failure = Assert.Throws<StartFailure>(() => new LogFile(folder));

        Assert.Contains(told, failure.Message);
        Assert.Contains(shown, failure.Shown);
        Assert.Contains("SKARVALE_DATA", failure.Shown);
        Assert.DoesNotContain("other window", failure.Message);
        Assert.False(EnglishWords().IsMatch(failure.Shown), failure.Shown);
    }

    /// <summary>Two words of English in a row, as a sentence has; an option such as --serve or a program's name is one.</summary>
    [GeneratedRegex("[A-Za-z]{2,} [A-Za-z]{2,}")]
    private static partial Regex EnglishWords();
}
