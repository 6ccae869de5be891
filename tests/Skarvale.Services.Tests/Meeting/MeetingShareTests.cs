using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Skarvale.Services.Tests;

/// <summary>One address against the others, on a meeting service of small bounds: every address of 127/8 is this machine's.</summary>
public sealed class MeetingShareTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    private readonly MeetingService service = new(new MeetingOptions
    {
        Port = 0,
        MaxWaitingTokens = 6,
        MaxWaitingPerAddress = 4,
        MaxRooms = 10,
        MaxRoomsPerAddress = 2,
    });

    public MeetingShareTests() => service.Start();

    public void Dispose() => service.Dispose();

    [Fact]
    public async Task OneAddressWaitsWithItsShareOfTokensAndPlaysInItsShareOfRooms()
    {
        using UdpClient flooder = From("127.0.0.2"), one = From("127.0.0.7"), other = From("127.0.0.7");
        for (int i = 0; i < 10; i++)
            await Say(flooder, $"meet flood{i}");
        await Meet("127.0.0.3", "127.0.0.4", "real");
        Assert.Equal(4, Enumerable.Range(0, 10).Count(i => service.IsWaiting($"flood{i}")));

        // Two sockets of one address meet in two rooms, but not in a third, while others still can.
        for (int room = 0; room < 3; room++)
        {
            await Say(one, $"meet room{room}");
            await Say(other, $"meet room{room}");
        }
        await Meet("127.0.0.5", "127.0.0.6", "other");
        Assert.Equal((4, Attendance.Waiting), (service.RoomCount, service.PresenceOf("room2").Attendance));
        Assert.Equal(Attendance.Met, service.PresenceOf("room1").Attendance);
    }

    private static UdpClient From(string address) => new(new IPEndPoint(IPAddress.Parse(address), 0));

    private async Task Say(UdpClient socket, string text) =>
        await socket.SendAsync(Encoding.UTF8.GetBytes(text), new IPEndPoint(IPAddress.Loopback, service.Port));

    /// <summary>Two more players meet, which the service answers only after it has read every datagram sent before.</summary>
    private async Task Meet(string one, string other, string token)
    {
        using UdpClient first = From(one), second = From(other);
        await Say(first, $"meet {token}");
        await Say(second, $"meet {token}");
        await second.ReceiveAsync().WaitAsync(Patience);
    }
}
