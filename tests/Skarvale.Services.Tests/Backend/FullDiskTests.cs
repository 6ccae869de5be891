using System.Text.Json.Nodes;
using System.Text.RegularExpressions;

namespace Skarvale.Services.Tests;

/// <summary>The services on a disk of their own that fills up, in a mount namespace of their own, so that no other disk fills.</summary>
[Trait("Store", "SQLite")]
public sealed partial class FullDiskTests
{
    private const int Requests = 150;

    [Fact]
    public async Task AFullDiskLosesNothingAcknowledgedAndLogsEachKindOfFailureOnceWithItsCount()
    {
        string data = Directory.CreateTempSubdirectory("skarvale-full-disk").FullName;
        var services = await ServiceProcess.Start(
            [],
            new Dictionary<string, string> { ["SKARVALE_DATA"] = data, ["SKARVALE_MEETING_PORT"] = "0" },
            ["unshare", "-m", "sh", "-c", "mount -t tmpfs -o size=24m tmpfs \"$0\" && exec \"$@\"", data]);
        string[] lines;
        List<(string Secret, string Id)> kept = [];
        int failed = 0;
        try
        {
            using var http = new HttpClient { BaseAddress = services.Url };
            kept.Add(await LogIn(http, Guid.NewGuid().ToString("N")) ?? throw new InvalidOperationException("The first login failed."));

            // The folder as the services see it, on their own disk.
            string ballast = $"/proc/{services.Id}/root{data}/ballast";
            Fill(ballast);
            for (int i = 0; i < Requests; i++)
            {
                if (await LogIn(http, Guid.NewGuid().ToString("N")) is { } account)
                    kept.Add(account);
                else
                    failed++;
            }
            Assert.True(failed > Requests / 2, $"Only {failed} of {Requests} new accounts failed on a full disk.");

            // Room again, without a restart: what was acknowledged is there, and new accounts are kept.
            File.Delete(ballast);
            Assert.NotNull(await LogIn(http, Guid.NewGuid().ToString("N")));
            foreach (var (secret, id) in kept)
                Assert.Equal(id, (await LogIn(http, secret))?.Id);
        }
        finally
        {
            lines = await services.Interrupt();
            Directory.Delete(data, recursive: true);
        }

        // Each kind of failure once, with its stack, and then its count; not a stack for every request.
        string[] entries = [.. lines.Where(line => line.StartsWith("fail:", StringComparison.Ordinal))];
        int counted = lines.Select(line => Counted().Match(line)).Where(match => match.Success).Sum(match => int.Parse(match.Groups[1].Value));
        int kinds = lines.Count(line => line.Contains("failed.", StringComparison.Ordinal) && line.Contains("The request", StringComparison.Ordinal));
        Assert.True(kinds is >= 1 and <= 3, string.Join('\n', lines.Take(80)));
        Assert.Equal(failed, kinds + counted);
        Assert.True(entries.Length <= 2 * kinds, string.Join('\n', entries));
        Assert.True(lines.Length < 40 * kinds, $"{lines.Length} lines for {failed} failed requests.");
    }

    /// <returns>The account's id, or null where the services failed to keep it.</returns>
    private static async Task<(string Secret, string Id)?> LogIn(HttpClient http, string secret)
    {
        string text = await http.GetStringAsync($"acct/login?app=Skarvale&ver=1.0.1&mkt=store&sn={secret}&from=main&acct={secret}");
        var answer = JsonNode.Parse(text)!;
        return answer.Int("ret") == 0 ? (secret, answer.Text("uuid")) : null;
    }

    /// <summary>Writes until the disk is full.</summary>
    private static void Fill(string path)
    {
        var block = new byte[256 * 1024];
        using var file = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 1);
        try
        {
            while (true)
            {
                file.Write(block);
                file.Flush(flushToDisk: false);
            }
        }
        catch (IOException)
        {
        }
    }

    [GeneratedRegex(@"failed (\d+) more times")]
    private static partial Regex Counted();
}
