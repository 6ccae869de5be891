using System.Net;
using System.Net.Sockets;
using System.Text.RegularExpressions;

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

    /// <summary>Two words of English in a row, as a sentence has; an option such as --serve or a program's name is one.</summary>
    [GeneratedRegex("[A-Za-z]{2,} [A-Za-z]{2,}")]
    private static partial Regex EnglishWords();
}
