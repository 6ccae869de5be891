using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

namespace Skarvale.Services.Tests;

/// <summary>What the game's program does when the services' address is taken before they start.</summary>
public sealed class HeldPortTests
{
    [Fact]
    public async Task AProgramThatHoldsThePortIsNamedAndTheStartFails()
    {
        // It takes connections but never answers them, as a stuck server or a program of another kind does.
        using var holder = new TcpListener(IPAddress.Loopback, 0);
        holder.Start();
        int port = ((IPEndPoint)holder.LocalEndpoint).Port;

        var (code, errors) = await ServiceProcess.Fail($"http://127.0.0.1:{port}");

        Assert.Equal(1, code);
        Assert.Contains($"Port {port} on this machine, where Skarvale runs its services, is held by another program", errors);
        Assert.Contains($"(process {Environment.ProcessId}): close it", errors);
    }

    [Fact]
    public async Task ServicesThatAnswerThereAreTakenForTheGamesOwn()
    {
        string data = Directory.CreateTempSubdirectory("skarvale-held").FullName;
        try
        {
            await using var services = await ServiceHost.StartAsync(new ServiceOptions
            {
                DataFolder = data,
                TablesFolder = BackendTest.FindTables(),
                Listen = new Uri("http://127.0.0.1:0/"),
            });

            // A window would play on them; services run alone cannot share the address, and say so.
            var (code, errors) = await ServiceProcess.Fail(services.Url);

            Assert.Equal(1, code);
            Assert.Contains($"{services.Url} is taken: stop what runs there, or use --listen.", errors);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }
}
