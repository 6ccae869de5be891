using System.Collections;

namespace Orvex;

/// <summary>A synced list of one type of value. Before its object is spawned any peer may fill it.</summary>
public partial class OrvexSyncList<T> : OrvexSyncList, IList<T>, IReadOnlyList<T>
{
    [Authored(Main = true)]
    protected readonly List<T> list = [];

    public override int Count => list.Count;
    public bool IsReadOnly => false;

    public T this[int index]
    {
        get => list[index];
        set => Set(index, value);
    }

    public override Type GetFieldType() => typeof(T);
    public T Get(int index) => list[index];
    public bool Contains(T item) => list.Contains(item);
    public int IndexOf(T item) => list.IndexOf(item);
    public void CopyTo(T[] array, int arrayIndex) => list.CopyTo(array, arrayIndex);
    public List<T>.Enumerator GetEnumerator() => list.GetEnumerator();
    IEnumerator<T> IEnumerable<T>.GetEnumerator() => GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public void Add(T item)
    {
        if (!MayChange())
            return;

        list.Add(item);
        SendOperation(Operation.Add, Count - 1);
    }

    public void AddRange(IEnumerable<T> items)
    {
        if (!MayChange())
            return;

        SendOperation(Operation.AddRangeStart, Count - 1);
        foreach (var item in items)
        {
            list.Add(item);
            SendOperation(Operation.AddRangeItem, Count - 1);
        }

        SendOperation(Operation.AddRangeEnd, Count - 1);
    }

    public void Insert(int index, T item)
    {
        if (!MayChange())
            return;

        list.Insert(index, item);
        SendOperation(Operation.Insert, index);
    }

    public void Set(int index, T item)
    {
        if (!MayChange())
            return;

        list[index] = item;
        SendOperation(Operation.Set, index);
    }

    public void RemoveAt(int index)
    {
        if (!MayChange())
            return;

        list.RemoveAt(index);
        SendOperation(index == 0 ? Operation.RemoveFirst : index == Count ? Operation.RemoveLast : Operation.RemoveAt, index);
    }

    public bool Remove(T item)
    {
        int index = IndexOf(item);
        if (index < 0 || !MayChange())
            return false;

        RemoveAt(index);
        return true;
    }

    public void Clear()
    {
        if (!MayChange())
            return;

        list.Clear();
        SendOperation(Operation.Clear, -1);
    }

    /// <summary>Makes room for as many values ahead, sending nothing: adding up to them then makes no more.</summary>
    public void EnsureCapacity(int capacity) => list.EnsureCapacity(capacity);

    /// <summary>Sends a value again after its contents changed.</summary>
    public void Dirty(int index)
    {
        if (MayChange())
            SendOperation(Operation.Dirty, index);
    }

    internal override void ClearForTransfer()
    {
        if (Count == 0)
            return;

        list.Clear();
        OnOperation(Operation.Clear, -1);
    }

    private bool MayChange()
    {
        // A server that has just stopped still winds its objects down.
        if (!IsSetup || IsServer || !IsClient)
            return true;

        Logging.LogError(LogTag, "Cannot access sync list from client.");
        return false;
    }
}

/// <summary>A synced list whose values write themselves knowing the list, and so who receives them.</summary>
public class OrvexSyncListWithElement<T> : OrvexSyncList<T>
    where T : INetSerializableWithElement, new()
{
    protected override void SerializeValue(NetDataWriter writer, T value) => (value ?? new T()).Serialize(writer, this);

    protected override T DeserializeValue(NetDataReader reader)
    {
        var value = new T();
        value.Deserialize(reader, this);
        return value;
    }
}

/// <summary>A synced list of object ids.</summary>
public class SyncListUInt : OrvexSyncList<uint>;
