using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Microsoft.Extensions.Logging;

namespace Skarvale.Services;

/// <summary>
/// Pairs two players who send the same token and gives them a relay room. A player sends the text "meet TOKEN" until it is
/// answered "PORT_Server" or "PORT_Client", and "leave TOKEN" when it gives up.
/// </summary>
public sealed class MeetingService(MeetingOptions options) : IDisposable
{
    private const int LongestRequest = 128;

    /// <summary>How long the service remembers that a token was given up or met, for a backend that asks about it.</summary>
    private static readonly TimeSpan FateLifetime = TimeSpan.FromMinutes(10);

    private readonly Socket socket = new(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
    private readonly byte[] datagram = new byte[ushort.MaxValue];
    private readonly ConcurrentDictionary<string, Waiter> waiting = [];
    private readonly ConcurrentDictionary<string, Fate> fates = [];
    private readonly List<Pair> pairs = [];
    private readonly HashSet<string> faultsLogged = [];

    /// <summary>How many tokens each address waits with. Waiters change only on the service's thread.</summary>
    private readonly Dictionary<IPAddress, int> waitersAt = [];
    private Thread? thread;
    private volatile bool isStopping;
    private DateTimeOffset lastSweep;

    /// <summary>The meeting port, once started.</summary>
    public int Port { get; private set; }

    public int RoomCount => pairs.Count;

    /// <exception cref="SocketException">The meeting port is taken.</exception>
    public void Start()
    {
        socket.Bind(new IPEndPoint(options.Address, options.Port));
        Port = ((IPEndPoint)socket.LocalEndPoint!).Port;
        thread = new Thread(Run) { IsBackground = true, Name = nameof(MeetingService) };
        thread.Start();
    }

    /// <summary>Whether somebody has sent this token and still waits for a partner. Safe from any thread.</summary>
    public bool IsWaiting(string token) => waiting.TryGetValue(token, out var waiter) && !HasGivenUp(waiter);

    /// <summary>What has become of a token, and how often a waiter has given it up. Safe from any thread.</summary>
    public Presence PresenceOf(string token)
    {
        var fate = fates.GetValueOrDefault(token);
        int departures = (fate?.Departures ?? 0) + (waiting.TryGetValue(token, out var waiter) && HasGivenUp(waiter) ? 1 : 0);
        var attendance = IsWaiting(token) ? Attendance.Waiting
            : fate?.IsDeserted == true ? Attendance.Deserted
            : fate?.HasMet == true ? Attendance.Met
            : departures > 0 ? Attendance.Withdrawn
            : Attendance.Unheard;
        return new Presence(attendance, departures);
    }

    public void Dispose()
    {
        isStopping = true;
        thread?.Join();
        socket.Dispose();
        foreach (var pair in pairs)
            pair.Room.Dispose();
        pairs.Clear();
    }

    private void Run()
    {
        while (!isStopping)
        {
            try
            {
                // Rooms are served between requests, so the wait is short while there are any.
                if (socket.Poll(TimeSpan.FromMilliseconds(pairs.Count > 0 ? 1 : 50), SelectMode.SelectRead))
                    ReadRequest();
            }
            catch (SocketException)
            {
                // A player vanished or no port is free. Whoever still waits will ask again.
            }
            catch (Exception fault)
            {
                Report("a request", fault);
            }

            ServeRooms();
            ForgetSilentWaiters();
        }
    }

    private void ReadRequest()
    {
        EndPoint from = new IPEndPoint(IPAddress.Any, 0);
        int length = socket.ReceiveFrom(datagram, ref from);
        if (length > LongestRequest || Encoding.UTF8.GetString(datagram, 0, length).Split(' ', 2) is not [var verb, [_, ..] token])
            return;

        var sender = (IPEndPoint)from;
        if (verb == "meet")
            Meet(token, sender);
        else if (verb == "leave" && waiting.TryGetValue(token, out var waiter) && waiter.Address.Equals(sender))
            Withdraw(token);
    }

    private void Withdraw(string token)
    {
        var fate = fates.GetValueOrDefault(token);
        fates[token] = new Fate(HasMet: false, (fate?.Departures ?? 0) + 1, options.Clock.GetUtcNow());
        StopWaiting(token);
    }

    private void Meet(string token, IPEndPoint sender)
    {
        if (pairs.Find(pair => pair.Token == token && (pair.Host.Equals(sender) || pair.Guest.Equals(sender))) is { } known)
        {
            Introduce(known, sender);
        }
        else if (!waiting.TryGetValue(token, out var first) || first.Address.Equals(sender) || HasGivenUp(first))
        {
            // One address cannot take the places of all the others.
            bool isRenewal = first?.Address.Address.Equals(sender.Address) == true;
            if (isRenewal || ((first is not null || waiting.Count < options.MaxWaitingTokens) &&
                waitersAt.GetValueOrDefault(sender.Address) < options.MaxWaitingPerAddress))
                Wait(token, new Waiter(sender, options.Clock.GetUtcNow()));
        }
        else if (pairs.Count < options.MaxRooms && HasRoomFor(first.Address.Address) && HasRoomFor(sender.Address))
        {
            var pair = new Pair(token, first.Address, sender, new RelayRoom(options, first.Address.Address, sender.Address));
            pairs.Add(pair);
            fates[token] = new Fate(HasMet: true, fates.GetValueOrDefault(token)?.Departures ?? 0, options.Clock.GetUtcNow());
            StopWaiting(token);
            Introduce(pair, pair.Host);
            Introduce(pair, pair.Guest);
        }
    }

    private bool HasRoomFor(IPAddress address) =>
        pairs.Count(pair => pair.Host.Address.Equals(address) || pair.Guest.Address.Equals(address)) < options.MaxRoomsPerAddress;

    private void Wait(string token, Waiter waiter)
    {
        StopWaiting(token);
        waiting[token] = waiter;
        waitersAt[waiter.Address.Address] = waitersAt.GetValueOrDefault(waiter.Address.Address) + 1;
    }

    private void StopWaiting(string token)
    {
        if (!waiting.TryRemove(token, out var waiter))
            return;
        var address = waiter.Address.Address;
        if (--waitersAt[address] == 0)
            waitersAt.Remove(address);
    }

    private void Introduce(Pair pair, IPEndPoint player) => socket.SendTo(
        Encoding.UTF8.GetBytes($"{pair.Room.Port}_{(player.Equals(pair.Host) ? RelayRoom.HostRole : RelayRoom.GuestRole)}"), player);

    private void ServeRooms()
    {
        for (int i = pairs.Count - 1; i >= 0; i--)
        {
            if (Serve(pairs[i].Room))
                continue;

            if (!pairs[i].Room.HasHostCome && fates.TryGetValue(pairs[i].Token, out var fate))
                fates[pairs[i].Token] = fate with { IsDeserted = true, When = options.Clock.GetUtcNow() };
            try
            {
                pairs[i].Room.Dispose();
            }
            catch (Exception fault)
            {
                Report("a room that was closing", fault);
            }

            pairs.RemoveAt(i);
        }
    }

    /// <summary>A room that fails is closed, and costs the others nothing.</summary>
    private bool Serve(RelayRoom room)
    {
        try
        {
            return room.Serve();
        }
        catch (Exception fault)
        {
            Report("a room", fault);
            return false;
        }
    }

    /// <summary>Each kind of fault is logged the first time, so that one that comes back with every datagram cannot fill the log.</summary>
    private void Report(string dropped, Exception fault)
    {
        if (faultsLogged.Count < 100 && faultsLogged.Add($"{dropped} {fault.GetType()} {fault.TargetSite}"))
            options.Log.LogError(fault, "The meeting service dropped {Dropped} after a fault; this kind is not logged again.", dropped);
    }

    private void ForgetSilentWaiters()
    {
        var now = options.Clock.GetUtcNow();
        if (now - lastSweep < options.TokenLifetime)
            return;

        lastSweep = now;
        foreach (var (token, waiter) in waiting)
        {
            if (HasGivenUp(waiter))
                Withdraw(token);
        }

        foreach (var (token, fate) in fates)
        {
            if (now - fate.When > FateLifetime || fates.Count > options.MaxWaitingTokens)
                fates.TryRemove(token, out _);
        }
    }

    private bool HasGivenUp(Waiter waiter) => options.Clock.GetUtcNow() - waiter.LastHeard > options.TokenLifetime;

    private sealed record Waiter(IPEndPoint Address, DateTimeOffset LastHeard);

    private sealed record Fate(bool HasMet, int Departures, DateTimeOffset When)
    {
        public bool IsDeserted { get; init; }
    }

    private sealed record Pair(string Token, IPEndPoint Host, IPEndPoint Guest, RelayRoom Room);
}
