/*
 * Decodes values one after another from a byte array that it does not copy. Fixed-size values,
 * texts and blocks go through Take, which has the length checked by Look and CheckCount and only
 * then moves Position. Values of varying size begin with a prefix: an int for texts and for byte
 * and sbyte blocks, a ushort for the other arrays. SetSource supplies the bytes and may be called
 * again to reuse the reader; the array must stay unchanged while it is being read.
 */
using System.Net;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;

namespace Orvex;

/// <summary>A cursor over borrowed bytes. Whatever they cannot hold fails with <see cref="InvalidDataException"/>.</summary>
public sealed partial class NetDataReader
{
    public NetDataReader()
    {
    }

    public NetDataReader(NetDataWriter writer) => SetSource(writer);

    public NetDataReader(byte[] source) => SetSource(source);

    public NetDataReader(byte[] source, int offset, int maxSize) => SetSource(source, offset, maxSize);

    public byte[]? RawData { get; private set; }

    /// <summary>The index one past the last readable byte.</summary>
    public int RawDataSize { get; private set; }

    public int UserDataOffset { get; private set; }
    /// <summary>
    /// Measured from the starting offset, so it does not shrink as reading goes on, while
    /// AvailableBytes does.
    /// </summary>
    public int UserDataSize => RawDataSize - UserDataOffset;
    public bool IsNull => RawData is null;
    public int Position { get; private set; }
    public bool EndOfData => Position == RawDataSize;
    public int AvailableBytes => RawDataSize - Position;

    public void SetSource(NetDataWriter writer) => SetSource(writer.Data, 0, writer.Length);

    public void SetSource(byte[] source) => SetSource(source, 0, source.Length);

    /// <summary>
    /// The last argument is an end index in the source, not a length counted from offset: offset 4
    /// with maxSize 10 leaves 6 readable bytes.
    /// </summary>
    public void SetSource(byte[]? source, int offset, int maxSize) =>
        (RawData, UserDataOffset, Position, RawDataSize) = (source, offset, offset, maxSize);

    public void Clear() => SetSource(null, 0, 0);

    public void SkipBytes(int count) => Take(count);

    public bool GetBool() => GetByte() != 0;
    public byte GetByte() => GetFixed<byte>();
    public sbyte GetSByte() => GetFixed<sbyte>();
    public short GetShort() => GetFixed<short>();
    public ushort GetUShort() => GetFixed<ushort>();
    public char GetChar() => GetFixed<char>();
    public int GetInt() => GetFixed<int>();
    public uint GetUInt() => GetFixed<uint>();
    public long GetLong() => GetFixed<long>();
    public ulong GetULong() => GetFixed<ulong>();
    public float GetFloat() => GetFixed<float>();
    public double GetDouble() => GetFixed<double>();

    /// <summary>
    /// The prefix counts UTF-8 bytes, not characters. Zero or less reads as empty, and a size
    /// beyond the remaining bytes throws in Take.
    /// </summary>
    public string GetString() => GetInt() is > 0 and int size ? Encoding.UTF8.GetString(Take(size)) : "";

    /// <summary>A longer text reads as empty, and its bytes stay unread.</summary>
    public string GetString(int maxLength)
    {
        int size = GetInt();
        // The tests run from left to right, so Look sees only a size that passed the cheap ones,
        // and it throws if the bytes are missing. The long product keeps a large maxLength from
        // overflowing.
        if (size < 1 || size > 2L * maxLength || Encoding.UTF8.GetCharCount(Look(size)) > maxLength)
            return "";
        return Encoding.UTF8.GetString(Take(size));
    }

    public IPEndPoint GetNetEndPoint()
    {
        // A host of more than 1000 characters reads as empty, which does not parse as an address
        // and so ends in an exception too.
        string host = GetString(1000);
        int port = GetInt();
        return IPAddress.TryParse(host, out var address) && port is >= IPEndPoint.MinPort and <= IPEndPoint.MaxPort
            ? new IPEndPoint(address, port)
            : throw new InvalidDataException("The data holds no valid end point.");
    }

    public T Get<T>()
        where T : INetSerializable, new()
    {
        var record = new T();
        record.Deserialize(this);
        return record;
    }

    /// <summary>
    /// Read as bytes and compared with zero, so a byte such as 2 gives an ordinary true and not a
    /// bool with an odd bit pattern.
    /// </summary>
    public bool[] GetBoolArray() => Array.ConvertAll(GetBlock<byte>(GetUShort()), static value => value != 0);
    public short[] GetShortArray() => GetBlock<short>(GetUShort());
    public ushort[] GetUShortArray() => GetBlock<ushort>(GetUShort());
    public int[] GetIntArray() => GetBlock<int>(GetUShort());
    public uint[] GetUIntArray() => GetBlock<uint>(GetUShort());
    public long[] GetLongArray() => GetBlock<long>(GetUShort());
    public ulong[] GetULongArray() => GetBlock<ulong>(GetUShort());
    public float[] GetFloatArray() => GetBlock<float>(GetUShort());
    public double[] GetDoubleArray() => GetBlock<double>(GetUShort());
    public string[] GetStringArray() => GetStrings(maxLength: null);
    public string[] GetStringArray(int maxLength) => GetStrings(maxLength);
    public byte[] GetBytesWithLength() => GetBlock<byte>(GetInt());
    public sbyte[] GetSBytesWithLength() => GetBlock<sbyte>(GetInt());
    public byte[] GetRemainingBytes() => GetBlock<byte>(AvailableBytes);
    public void GetBytes(byte[] destination, int count) => GetBytes(destination, 0, count);
    public void GetBytes(byte[] destination, int start, int count) => Take(count).CopyTo(destination.AsSpan(start));

    /// <summary>
    /// Shares RawData in place of copying it, so later changes to the source show in the segment;
    /// GetRemainingBytes returns a copy.
    /// </summary>
    public ArraySegment<byte> GetRemainingBytesSegment()
    {
        var segment = new ArraySegment<byte>(RawData ?? [], Position, AvailableBytes);
        Position = RawDataSize;
        return segment;
    }

    /// <summary>Vets a count that a peer sent, before anything is allocated for it.</summary>
    public int CheckCount(int count, int bytesEach = 1) => count >= 0 && (long)count * bytesEach <= AvailableBytes
        ? count
        : throw new InvalidDataException($"Cannot read {(long)count * bytesEach} bytes where {AvailableBytes} remain.");

    private string[] GetStrings(int? maxLength)
    {
        // Each text needs at least its four-byte prefix, so a count of 3 is refused unless 12
        // bytes remain, before the array is allocated.
        string[] values = new string[CheckCount(GetUShort(), sizeof(int))];
        for (int i = 0; i < values.Length; i++)
            values[i] = maxLength is { } limit ? GetString(limit) : GetString();
        return values;
    }

    /// <summary>
    /// Take checks the bytes before ToArray allocates, and the result is a copy independent of the
    /// source. A ushort count of eight-byte elements comes to 524,280 at most, and int counts are
    /// used only with one-byte elements, so the product fits an int.
    /// </summary>
    private T[] GetBlock<T>(int count)
        where T : unmanaged => MemoryMarshal.Cast<byte, T>(Take(count * Unsafe.SizeOf<T>())).ToArray();

    private T GetFixed<T>()
        where T : unmanaged => MemoryMarshal.Read<T>(Take(Unsafe.SizeOf<T>()));

    private ReadOnlySpan<byte> Look(int count) => RawData.AsSpan(Position, CheckCount(count));

    /// <summary>
    /// Look throws before Position moves, so a failed Take consumes nothing, though a length prefix
    /// read ahead of it stays consumed.
    /// </summary>
    private ReadOnlySpan<byte> Take(int count)
    {
        var bytes = Look(count);
        Position += count;
        return bytes;
    }
}
