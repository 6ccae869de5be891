using System.Net;
using System.Net.Sockets;

namespace Orvex;

/// <summary>A bad network to try the game on. Loss and duplicates are chances; delay and jitter, which reorders, are seconds.</summary>
public record struct NetworkConditions(float Loss = 0, float Duplicates = 0, float Delay = 0, float Jitter = 0);

/// <summary>
/// Stands between a local endpoint and a remote one: mistreats the datagrams that pass, as a bad network would, and keeps out a
/// goodbye of the remote's that lacks its farewell.
/// </summary>
internal sealed class LossyLink : IDisposable
{
    private const int BusyPoll = 1000;
    private const int IdlePoll = 20_000;

    private readonly Socket socket = new(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp) { ReceiveBufferSize = 1 << 20 };
    private readonly PriorityQueue<(byte[] Bytes, IPEndPoint To), double> inFlight = new();
    private readonly long start = Clock.Timestamp;
    private readonly SeededRandom random = new(1);
    private readonly byte[] buffer = new byte[ushort.MaxValue];
    private readonly IPEndPoint local;
    private readonly IPEndPoint remote;
    private readonly NetworkConditions conditions;
    private readonly Farewell? farewell;
    private readonly Thread thread;
    private volatile bool isClosing;

    public LossyLink(int localPort, IPEndPoint remote, NetworkConditions conditions, Farewell? farewell = null)
    {
        (local, this.remote, this.conditions, this.farewell) = (new IPEndPoint(IPAddress.Loopback, localPort), remote, conditions, farewell);
        socket.Bind(new IPEndPoint(Addresses.BindingFor(remote), 0));
        Entrance = new IPEndPoint(IPAddress.Loopback, ((IPEndPoint)socket.LocalEndPoint!).Port);
        thread = new Thread(Run) { IsBackground = true, Name = nameof(LossyLink) };
        thread.Start();
    }

    /// <summary>What the local endpoint talks to in place of the remote one.</summary>
    public IPEndPoint Entrance { get; }

    /// <summary>Real seconds since the link opened: datagrams cross another process's network, whatever the game's pace.</summary>
    private double Age => Clock.Since(start).TotalSeconds;

    public void Dispose()
    {
        isClosing = true;
        thread.Join();
        socket.Dispose();
    }

    private void Run()
    {
        while (!isClosing || inFlight.Count > 0)
        {
            try
            {
                // With nothing held back, a datagram wakes the thread as it comes, and the rest is only to notice the close.
                if (socket.Poll(inFlight.Count > 0 ? BusyPoll : IdlePoll, SelectMode.SelectRead))
                    Admit();
                while (inFlight.TryPeek(out _, out double due) && (isClosing || due <= Age))
                {
                    var (bytes, to) = inFlight.Dequeue();
                    socket.SendTo(bytes, to);
                }
            }
            catch (SocketException)
            {
                // One more lost datagram.
            }
        }
    }

    private void Admit()
    {
        EndPoint sender = remote;
        int length = socket.ReceiveFrom(buffer, ref sender);
        var to = sender.Equals(local) ? remote : sender.Equals(remote) ? local : null;
        if (to is null || random.Value < conditions.Loss)
            return;
        if (to == local && farewell?.Admits(buffer.AsSpan(0, length)) == false)
            return;

        for (int copies = random.Value < conditions.Duplicates ? 2 : 1; copies > 0; copies--)
            inFlight.Enqueue((buffer[..length], to), Age + conditions.Delay + random.Value * conditions.Jitter);
    }
}
