using System.Net;
using System.Net.Sockets;

namespace Skarvale.Services.Tests;

/// <summary>What the game's program does when something else holds what its start needs: the services' port, or the player.</summary>
public sealed class HeldAtStartTests : IDisposable
{
    private readonly string data = Directory.CreateTempSubdirectory("skarvale-held").FullName;

    public void Dispose() => Directory.Delete(data, recursive: true);

    [Fact]
    public async Task AProgramThatHoldsThePortIsNamedAndTheStartFails()
    {
        // It takes connections but never answers them, as a stuck server or a program of another kind does.
        using var holder = new TcpListener(IPAddress.Loopback, 0);
        holder.Start();
        int port = ((IPEndPoint)holder.LocalEndpoint).Port;

        var (code, errors) = await ServiceProcess.Fail(["--serve", "--listen", $"http://127.0.0.1:{port}"], data);

        Assert.Equal(1, code);
        Assert.Contains($"Port {port} on this machine, where Skarvale runs its services, is held by another program", errors);
        Assert.Contains($"(process {Environment.ProcessId}): close it", errors);
    }

    [Fact]
    public async Task ServicesThatAnswerThereAreTakenForTheGamesOwn()
    {
        await using var services = await ServiceHost.StartAsync(new ServiceOptions
        {
            DataFolder = Path.Combine(data, "other"),
            TablesFolder = BackendTest.FindTables(),
            Listen = new Uri("http://127.0.0.1:0/"),
        });

        // A window would play on them; services run alone cannot share the address, and say so.
        var (code, errors) = await ServiceProcess.Fail(["--serve", "--listen", services.Url], data);

        Assert.Equal(1, code);
        Assert.Equal(
            $"Skarvale's services run at {services.Url} already, in a copy of the game or alone: stop them, or use --listen.",
            errors.Trim());
    }

    [Fact]
    public async Task APlayerThatAnotherCopyPlaysIsRefusedAndItsLogKept()
    {
        var profile = Directory.CreateDirectory(Path.Combine(data, "profiles", "default"));
        string log = Path.Combine(profile.FullName, "skarvale.log");
        await File.WriteAllTextAsync(log, "the other copy's log");

        // As the other copy holds it while it plays.
        await using (new FileStream(Path.Combine(profile.FullName, "in-use"), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None))
        {
            var (code, errors) = await ServiceProcess.Fail([], data);

            Assert.Equal(1, code);
            Assert.Contains("Skarvale is open already for the player 'default'", errors);
        }

        Assert.Equal("the other copy's log", await File.ReadAllTextAsync(log));
        Assert.False(File.Exists(Path.ChangeExtension(log, ".previous.log")));
    }
}
