namespace Orvex;

/// <summary>Events on their way to the main thread. Any thread may add to one batch while the main thread reads the other.</summary>
internal sealed class EventQueue
{
    private readonly Lock gate = new();
    private readonly NetDataReader reader = new();
    private Batch arriving = new();
    private Batch reading = new();

    public void Add(TransportEventData eventData) => Add(eventData, []);

    public void AddData(long connectionId, ReadOnlySpan<byte> bytes) => Add(TransportEventData.Data(connectionId, reader), bytes);

    /// <summary>An event's bytes last until the next one is taken.</summary>
    public bool TryTake(out TransportEventData eventData)
    {
        lock (gate)
        {
            if (reading.Events.Count == 0)
            {
                reading.Bytes.SetLength(0);
                (reading, arriving) = (arriving, reading);
            }

            bool found = reading.Events.TryDequeue(out var next);
            eventData = next.Event;
            reader.SetSource(reading.Bytes.GetBuffer(), next.Start, next.End);
            return found;
        }
    }

    public void Clear()
    {
        lock (gate)
            (arriving, reading) = (new Batch(), new Batch());
    }

    private void Add(TransportEventData eventData, ReadOnlySpan<byte> bytes)
    {
        lock (gate)
        {
            int start = (int)arriving.Bytes.Length;
            arriving.Bytes.Write(bytes);
            arriving.Events.Enqueue((eventData, start, start + bytes.Length));
        }
    }

    /// <summary>The bytes lie end to end, because a crowd's worth of messages in one frame would overflow a pool of buffers.</summary>
    private sealed class Batch
    {
        public Queue<(TransportEventData Event, int Start, int End)> Events { get; } = [];
        public MemoryStream Bytes { get; } = new();
    }
}
