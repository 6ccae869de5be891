/*
 * Appends values to a byte array and tracks in Length how much of it counts. Writes end in Take,
 * which makes room, advances Length and returns the span to fill. Reset and SetPosition move
 * Length without clearing bytes, so one writer can serve many messages. Growth replaces the array,
 * so a Data or Written obtained earlier no longer follows the writer. Texts and sized blocks carry
 * an int byte count and arrays a ushort element count, while plain byte spans carry nothing.
 */
using System.Net;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;

namespace Orvex;

/// <summary>A reusable, growing buffer of little-endian values.</summary>
public sealed class NetDataWriter(bool autoResize = true, int initialSize = 64)
{
    private byte[] data = new byte[initialSize];

    public int Capacity => data.Length;
    public int Length { get; private set; }

    /// <summary>The buffer itself, of which the first <see cref="Length"/> bytes count.</summary>
    public byte[] Data => data;

    public ReadOnlySpan<byte> Written => data.AsSpan(0, Length);

    /// <summary>
    /// Without a copy the writer adopts the caller's array. It starts full, so the next write moves
    /// on to a new array, but writes after Reset or SetPosition can land in the caller's bytes.
    /// </summary>
    public static NetDataWriter FromBytes(byte[] bytes, bool copy) => new(true, 0) { data = copy ? [.. bytes] : bytes, Length = bytes.Length };

    public static NetDataWriter FromBytes(byte[] bytes, int offset, int length)
    {
        var writer = new NetDataWriter(true, bytes.Length);
        writer.Put(bytes, offset, length);
        return writer;
    }

    public static NetDataWriter FromString(string? value)
    {
        var writer = new NetDataWriter();
        writer.Put(value);
        return writer;
    }

    public void ResizeIfNeed(int newSize)
    {
        if (Capacity < newSize)
            Resize(newSize);
    }

    public void Resize(int newSize)
    {
        // Doubling from 64 to hold 200 goes through 128 to 256. Starting from at least 1 lets an
        // empty buffer grow, and long arithmetic lets the doubling pass the int range before it is
        // capped. A newSize below the capacity shrinks nothing.
        long size = Math.Max(Capacity, 1);
        while (size < newSize)
            size *= 2;
        Array.Resize(ref data, (int)Math.Min(size, Array.MaxLength));
    }

    public void Reset(int size = 0)
    {
        // Grows the buffer even when autoResize is off.
        ResizeIfNeed(size);
        Length = 0;
    }

    /// <returns>The former position.</returns>
    public int SetPosition(int position)
    {
        (position, Length) = (Length, position);
        // After the swap this is the former Length. A caller can go back to 0, Put a count that is
        // now known, and pass this result in again; without that second move Length would end just
        // behind the patch.
        return position;
    }

    public byte[] CopyData() => Written.ToArray();

    public void Put(bool value) => Put((byte)(value ? 1 : 0));
    public void Put(byte value) => PutFixed(value);
    public void Put(sbyte value) => PutFixed(value);
    public void Put(short value) => PutFixed(value);
    public void Put(ushort value) => PutFixed(value);
    public void Put(char value) => PutFixed(value);
    public void Put(int value) => PutFixed(value);
    public void Put(uint value) => PutFixed(value);
    public void Put(long value) => PutFixed(value);
    public void Put(ulong value) => PutFixed(value);
    public void Put(float value) => PutFixed(value);
    public void Put(double value) => PutFixed(value);
    /// <summary>
    /// No length goes ahead of these bytes, so the reader must learn the count in another way.
    /// </summary>
    public void Put(ReadOnlySpan<byte> bytes) => bytes.CopyTo(Take(bytes.Length));
    public void Put(byte[] bytes) => Put(bytes.AsSpan());
    public void Put(byte[] bytes, int offset, int length) => Put(bytes.AsSpan(offset, length));

    /// <summary>
    /// The cut is made by characters, not bytes. A null text becomes an empty span and is written
    /// as size 0, so it reads back as an empty string.
    /// </summary>
    public void Put(string? value, int maxLength = int.MaxValue) => PutText(value.AsSpan(0, Math.Min(value?.Length ?? 0, maxLength)));

    /// <summary>Writes the text as <see cref="Put(string?, int)"/> writes a string, for one that is not held as a string.</summary>
    public void PutText(ReadOnlySpan<char> text)
    {
        // The size stands before the text, so the bytes are counted before they are encoded.
        int size = Encoding.UTF8.GetByteCount(text);
        Put(size);
        Encoding.UTF8.GetBytes(text, Take(size));
    }

    public void Put(IPEndPoint endPoint)
    {
        Put(endPoint.Address.ToString());
        Put(endPoint.Port);
    }

    public void Put<T>(T record)
        where T : INetSerializable => record.Serialize(this);

    public void PutBytesWithLength(ReadOnlySpan<byte> bytes)
    {
        Put(bytes.Length);
        Put(bytes);
    }

    public void PutBytesWithLength(byte[] bytes, int offset, int length) => PutBytesWithLength(bytes.AsSpan(offset, length));
    public void PutSBytesWithLength(ReadOnlySpan<sbyte> bytes) => PutBytesWithLength(MemoryMarshal.AsBytes(bytes));
    public void PutSBytesWithLength(sbyte[] bytes, int offset, int length) => PutSBytesWithLength(bytes.AsSpan(offset, length));

    /// <summary>
    /// For these element types the instance overloads win over the PutArray&lt;T&gt; extension and
    /// give another form, a ushort count and raw elements. Read them with GetIntArray and its like,
    /// not with GetArray&lt;T&gt;.
    /// </summary>
    public void PutArray(bool[]? values) => PutBlock<bool>(values);
    public void PutArray(short[]? values) => PutBlock<short>(values);
    public void PutArray(ushort[]? values) => PutBlock<ushort>(values);
    public void PutArray(int[]? values) => PutBlock<int>(values);
    public void PutArray(uint[]? values) => PutBlock<uint>(values);
    public void PutArray(long[]? values) => PutBlock<long>(values);
    public void PutArray(ulong[]? values) => PutBlock<ulong>(values);
    public void PutArray(float[]? values) => PutBlock<float>(values);
    public void PutArray(double[]? values) => PutBlock<double>(values);

    public void PutArray(string[]? values, int maxLength = int.MaxValue)
    {
        // The count and the loop use the same cast number, so what is announced and what follows
        // agree: an array of 65,537 texts sends a count of 1 and one text.
        ushort count = (ushort)(values?.Length ?? 0);
        Put(count);
        foreach (string value in values.AsSpan(0, count))
            Put(value, maxLength);
    }

    private void PutBlock<T>(ReadOnlySpan<T> values)
        where T : unmanaged
    {
        ushort count = (ushort)values.Length;
        Put(count);
        Put(MemoryMarshal.AsBytes(values[..count]));
    }

    // Every platform the game runs on is little-endian, so memory order is wire order.
    private void PutFixed<T>(T value)
        where T : unmanaged => MemoryMarshal.Write(Take(Unsafe.SizeOf<T>()), in value);

    /// <summary>
    /// Fill the span before the next Take, which may move the writer to a new array and leave the
    /// span on the old one.
    /// </summary>
    private Span<byte> Take(int count)
    {
        if (autoResize)
            ResizeIfNeed(Length + count);
        // When the room is missing, as it can be with autoResize off, this throws before Length
        // changes.
        var room = data.AsSpan(Length, count);
        Length += count;
        return room;
    }
}
