using System.Buffers;

namespace Orvex;

/// <summary>Events on their way to the main thread, with their bytes in pooled buffers. Any thread may add to it.</summary>
internal sealed class EventQueue
{
    private readonly Queue<(TransportEventData Event, byte[]? Buffer, int Length)> waiting = [];
    private readonly NetDataReader reader = new();
    private byte[]? lent;

    public void Add(TransportEventData eventData)
    {
        lock (waiting)
            waiting.Enqueue((eventData, null, 0));
    }

    public void AddData(long connectionId, ReadOnlySpan<byte> bytes)
    {
        byte[] buffer = ArrayPool<byte>.Shared.Rent(bytes.Length);
        bytes.CopyTo(buffer);
        lock (waiting)
            waiting.Enqueue((TransportEventData.Data(connectionId, reader), buffer, bytes.Length));
    }

    public bool TryTake(out TransportEventData eventData)
    {
        if (lent is not null)
            ArrayPool<byte>.Shared.Return(lent);
        lock (waiting)
        {
            bool found = waiting.TryDequeue(out var next);
            (eventData, lent) = (next.Event, next.Buffer);
            reader.SetSource(lent, 0, next.Length);
            return found;
        }
    }

    public void Clear()
    {
        lock (waiting)
            waiting.Clear();
    }
}
