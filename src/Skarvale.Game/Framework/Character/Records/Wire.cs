/*
 * Lets one list of fields serve for both writing and reading. A Wire holds either a writer or a
 * reader, and each of its methods ends in Pass, which writes the referenced value or overwrites it
 * with what was read. WireRecord builds on this: Serialize and Deserialize wrap their argument in
 * a Wire and call the same Transfer, so the order of the calls in Transfer is the network format.
 */
using System.Runtime.CompilerServices;

namespace Quorvane;

/// <summary>A writer or a reader behind one face, so that a record lists its fields once and both directions agree.</summary>
public readonly struct Wire
{
    /// <summary>
    /// Each constructor sets one of the two fields. A default Wire has neither and fails with a
    /// null reference on first use.
    /// </summary>
    private readonly NetDataWriter? writer;
    private readonly NetDataReader? reader;

    public Wire(NetDataWriter writer) => this.writer = writer;

    public Wire(NetDataReader reader) => this.reader = reader;

    public void Flag(ref bool value) => Pass(ref value, static (to, v) => to.Put(v), static from => from.GetBool());

    public void Byte(ref byte value) => Pass(ref value, static (to, v) => to.Put(v), static from => from.GetByte());

    /// <summary>An enumeration that is one byte wide.</summary>
    public void Byte<T>(ref T value) where T : struct, Enum => Byte(ref Unsafe.As<T, byte>(ref value));

    public void Text(ref string value) => Pass(ref value, static (to, v) => to.Put(v), static from => from.GetString());

    /// <summary>
    /// Fixed and Packed encode the same types differently, so switching a field between them
    /// changes the network format.
    /// </summary>
    public void Fixed(ref short value) => Pass(ref value, static (to, v) => to.Put(v), static from => from.GetShort());

    public void Fixed(ref int value) => Pass(ref value, static (to, v) => to.Put(v), static from => from.GetInt());

    public void Fixed(ref float value) => Pass(ref value, static (to, v) => to.Put(v), static from => from.GetFloat());

    public void Fixed(ref short[] values) => Pass(ref values, static (to, v) => to.PutArray(v), static from => from.GetShortArray());

    public void Packed(ref short value) => Pass(ref value, static (to, v) => to.PutPackedShort(v), static from => from.GetPackedShort());

    public void Packed(ref int value) => Pass(ref value, static (to, v) => to.PutPackedInt(v), static from => from.GetPackedInt());

    public void Packed(ref UITextKeys value) =>
        Pass(ref value, static (to, v) => to.PutPackedUShort((ushort)v), static from => (UITextKeys)from.GetPackedUShort());

    /// <summary>A nested record, or anything else that the layer writes by its type.</summary>
    public void Value<T>(ref T value) => Pass(ref value, static (to, v) => to.PutValue(v), static from => from.GetValue<T>());

    public void Optional<T>(ref T? value) where T : class
    {
        // When writing, this says whether a value follows. When reading, Flag replaces it with the
        // sender's answer, so what the field held before has no influence. A null costs just the
        // flag.
        bool isPresent = value != null;
        Flag(ref isPresent);
        if (isPresent)
            Value(ref value);
        else
            value = null;
    }

    public void Array<T>(ref T[] values) => Pass(ref values, static (to, v) => to.PutArray<T>(v), static from => from.GetArray<T>());

    public void List<T>(ref List<T> values) => Pass(ref values, static (to, v) => to.PutList(v), static from => from.GetList<T>());

    public void Map<TKey, TValue>(ref Dictionary<TKey, TValue> values) where TKey : notnull =>
        Pass(ref values, static (to, v) => to.PutDictionary(v), static from => from.GetDictionary<TKey, TValue>());

    private void Pass<T>(ref T value, Action<NetDataWriter, T> write, Func<NetDataReader, T> read)
    {
        // The presence of a writer decides the direction. On reading, the result replaces the
        // caller's value, including references to lists and arrays, so other holders of the old
        // object do not see the change.
        if (writer != null)
            write(writer, value);
        else
            value = read(reader!);
    }
}

/// <summary>A record whose network form is the list of its fields.</summary>
public abstract class WireRecord : INetSerializable
{
    /// <summary>
    /// A subclass that overrides this or Deserialize to add data must do the same in the other,
    /// because only Transfer keeps the two in step by itself.
    /// </summary>
    public virtual void Serialize(NetDataWriter writer) => Transfer(new Wire(writer));

    public virtual void Deserialize(NetDataReader reader) => Transfer(new Wire(reader));

    /// <summary>
    /// Runs for both directions. A branch on a field must come after that field has been passed,
    /// since before then a reader still sees the old value.
    /// </summary>
    protected abstract void Transfer(Wire wire);
}
