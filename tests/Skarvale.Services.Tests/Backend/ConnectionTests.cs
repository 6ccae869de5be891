/*
 * Opens raw TCP sockets from chosen loopback addresses to see how many connections the host serves
 * per address, in all, and after silence. Each test first restarts the host with its own limits,
 * then opens sockets with Connect and counts the ones for which Ask gets a 200. The sockets stay
 * in a list until the finally block, because closing one early could free a place and change the
 * count.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Skarvale.Services.Tests;

/// <summary>Connections that hold on, from a few addresses: every address of 127/8 is this machine's.</summary>
public sealed class ConnectionTests : BackendTest
{
    /// <summary>
    /// Bounds each wait for bytes. When it runs out, the TimeoutException is not caught by Ask, so
    /// a connection left hanging fails the test instead of counting as refused.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    /// <summary>
    /// The first case meets the bound per address (8 of 100), the second the bound in all (6,
    /// though one address could have 100).
    /// </summary>
    [Theory]
    [InlineData(8, 100, 8)]
    [InlineData(100, 6, 6)]
    public async Task ConnectionsAreBoundedPerAddressAndInAll(int perAddress, int total, int served)
    {
        await Restart(Options with { Connections = new ConnectionLimits { PerAddress = perAddress, Total = total } });
        List<Socket> held = [];
        try
        {
            // Runs to served inclusive, so exactly one connection too many is opened: nine where
            // eight are served.
            for (int i = 0; i <= served; i++)
                held.Add(await Connect("127.0.0.2"));
            var answers = await Task.WhenAll(held.Select(Ask));
            Assert.Equal(served, answers.Count(isServed => isServed));

            // Filled to its share, one address leaves room for others.
            if (perAddress < total)
            {
                using var other = await Connect("127.0.0.3");
                Assert.True(await Ask(other));
            }
        }
        finally
        {
            held.ForEach(socket => socket.Dispose());
        }
    }

    [Fact]
    public async Task AddressesThatFillTheRoomWithIdleConnectionsLeaveAFreshAddressServed()
    {
        const int Total = 200, PerAddress = 20;
        await Restart(Options with { Connections = new ConnectionLimits { PerAddress = PerAddress, Total = Total, Silence = TimeSpan.FromMinutes(5) } });
        List<Socket> held = [];
        try
        {
            // 25 addresses each ask for their share, 500 connections for a room of 200, and keep those they got idle.
            for (int address = 2; address < 27; address++)
            {
                for (int i = 0; i < PerAddress; i++)
                    held.Add(await Connect($"127.0.0.{address}"));
            }
            int served = (await Task.WhenAll(held.Select(Ask))).Count(isServed => isServed);
            // With 200 places the count must lie between 175 and 199: nearly full, yet not filled
            // by these addresses alone.
            Assert.InRange(served, Total - Total / 8, Total - 1);

            using var fresh = await Connect("127.0.0.99");
            Assert.True(await Ask(fresh));
        }
        finally
        {
            held.ForEach(socket => socket.Dispose());
        }
    }

    [Fact]
    public async Task ASilentConnectionIsClosedBeforeAndBetweenRequests()
    {
        await Restart(Options with { Connections = new ConnectionLimits { Silence = TimeSpan.FromSeconds(1) } });
        using Socket silent = await Connect("127.0.0.2"), served = await Connect("127.0.0.2");
        // One socket has had an answer and the other has sent nothing, which covers silence both
        // between requests and before the first.
        Assert.True(await Ask(served));
        await Task.WhenAll(Ended(silent), Ended(served));
    }

    private async Task<Socket> Connect(string from)
    {
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        // Binding before connecting fixes the source address the server sees; port 0 lets the
        // system pick a free one.
        socket.Bind(new IPEndPoint(IPAddress.Parse(from), 0));
        await socket.ConnectAsync(IPAddress.Loopback, new Uri(Host.Url).Port);
        return socket;
    }

    /// <summary>Whether a table is served on the connection, which is then kept open.</summary>
    private static async Task<bool> Ask(Socket socket)
    {
        try
        {
            await socket.SendAsync("GET /mapData.json HTTP/1.1\r\nHost: skarvale\r\n\r\n"u8.ToArray());
            var head = new byte[12];
            // Twelve bytes are just the status line up to its code. A connection the server closed
            // gives 0 bytes or a SocketException, and both come out as false.
            int length = await socket.ReceiveAsync(head).WaitAsync(Patience);
            return Encoding.ASCII.GetString(head, 0, length) == "HTTP/1.1 200";
        }
        catch (SocketException)
        {
            return false;
        }
    }

    /// <summary>Reads what is left until the server ends the connection, and fails if it does not.</summary>
    private static async Task Ended(Socket socket)
    {
        var buffer = new byte[64 * 1024];
        // A receive of 0 bytes marks the end. The rest of an answer that Ask left unread is
        // drained first.
        while (await socket.ReceiveAsync(buffer).WaitAsync(Patience) > 0)
        {
        }
    }
}
