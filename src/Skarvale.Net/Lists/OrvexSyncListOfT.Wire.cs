/*
 * Turns one list operation into a code byte, an index where the receiver cannot work it out, and a
 * value where the operation brings one. The server changes its list before it serializes, while
 * the receiver applies the operation to its own copy and then reports it through OnOperation.
 * Derived indexes are right only if both lists matched beforehand, so operations must arrive
 * complete and in order. An overridden value writer needs a matching reader that consumes the same
 * bytes.
 */
namespace Orvex;

/// <summary>The network form of the operations. A subclass may send less of a value that the receiver already holds.</summary>
public partial class OrvexSyncList<T>
{
    public override void SerializeOperation(NetDataWriter writer, Operation operation, int index)
    {
        writer.Put((byte)operation);
        if (CarriesIndex(operation))
            writer.Put(index);
        switch (operation)
        {
            // The value is taken from the list, so the item must already be in place when this
            // runs.
            case Operation.Add or Operation.AddRangeItem or Operation.Insert:
                SerializeValueForAddOrInsert(index, writer, list[index]);
                break;
            case Operation.Set or Operation.Dirty:
                SerializeValueForSetOrDirty(index, writer, list[index]);
                break;
            case > Operation.AddRangeEnd:
                SerializeValueForCustomDirty(index, (byte)operation, writer, list[index]);
                break;
        }
    }

    public override void DeserializeOperation(NetDataReader reader)
    {
        var operation = (Operation)reader.GetByte();
        // Count is still the count before the change: with 3 items, Add gives 3, the slot the new
        // item takes, and RemoveLast gives 2.
        int index = CarriesIndex(operation) ? reader.GetInt() : operation switch
        {
            Operation.Add or Operation.AddRangeItem => Count,
            Operation.Clear => -1,
            Operation.RemoveFirst => 0,
            _ => Count - 1,
        };
        // AddRangeStart and AddRangeEnd match no case: they change nothing here and only reach
        // OnOperation.
        switch (operation)
        {
            case Operation.Add or Operation.AddRangeItem or Operation.Insert:
                // The limit is one higher than elsewhere because inserting at Count is a valid
                // append.
                list.Insert(Within(index, Count + 1), DeserializeValueForAddOrInsert(index, reader));
                break;
            case Operation.Set or Operation.Dirty:
                list[Within(index, Count)] = DeserializeValueForSetOrDirty(index, reader);
                break;
            case Operation.RemoveAt or Operation.RemoveFirst or Operation.RemoveLast:
                list.RemoveAt(Within(index, Count));
                break;
            case Operation.Clear:
                list.Clear();
                break;
            case > Operation.AddRangeEnd:
                list[Within(index, Count)] = DeserializeValueForCustomDirty(index, (byte)operation, reader);
                break;
        }

        OnOperation(operation, index);
    }

    protected virtual T DeserializeValue(NetDataReader reader) => reader.GetValue<T>();
    protected virtual void SerializeValue(NetDataWriter writer, T value) => writer.PutValue(value);
    protected virtual T DeserializeValueForAddOrInsert(int index, NetDataReader reader) => DeserializeValue(reader);
    protected virtual void SerializeValueForAddOrInsert(int index, NetDataWriter writer, T value) => SerializeValue(writer, value);
    protected virtual T DeserializeValueForSetOrDirty(int index, NetDataReader reader) => DeserializeValue(reader);
    protected virtual void SerializeValueForSetOrDirty(int index, NetDataWriter writer, T value) => SerializeValue(writer, value);
    protected virtual T DeserializeValueForCustomDirty(int index, byte customOperation, NetDataReader reader) => DeserializeValue(reader);

    protected virtual void SerializeValueForCustomDirty(int index, byte customOperation, NetDataWriter writer, T value) =>
        SerializeValue(writer, value);

    /// <summary>
    /// Writer and reader both ask this, which keeps them agreed on whether an index follows the
    /// code.
    /// </summary>
    private static bool CarriesIndex(Operation operation) =>
        operation is Operation.Insert or Operation.RemoveAt or Operation.Set or Operation.Dirty or > Operation.AddRangeEnd;

    /// <summary>
    /// The cast makes a negative index huge, so one comparison checks both ends: with a limit of 3,
    /// both -1 (4294967295) and 3 throw.
    /// </summary>
    private static int Within(int index, int limit) =>
        (uint)index < limit ? index : throw new InvalidDataException($"The list has no index {index}.");
}
