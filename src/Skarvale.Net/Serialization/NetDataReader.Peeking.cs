/*
 * Adds two gentler kinds of read to the cursor. Peeks decode at Position without moving it, yet
 * still throw when the bytes are missing. The TryGet methods test that a whole value is there
 * before they hand over to the ordinary reads, so an answer of false leaves Position where it was.
 * Peeked texts and arrays of text are examined through a second reader over the same bytes, whose
 * position moves on its own.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Orvex;

/// <summary>Reads that leave the position alone, and reads that answer false in place of failing.</summary>
public sealed partial class NetDataReader
{
    public bool PeekBool() => PeekByte() != 0;
    public byte PeekByte() => PeekFixed<byte>();
    public sbyte PeekSByte() => PeekFixed<sbyte>();
    public short PeekShort() => PeekFixed<short>();
    public ushort PeekUShort() => PeekFixed<ushort>();
    public char PeekChar() => PeekFixed<char>();
    public int PeekInt() => PeekFixed<int>();
    public uint PeekUInt() => PeekFixed<uint>();
    public long PeekLong() => PeekFixed<long>();
    public ulong PeekULong() => PeekFixed<ulong>();
    public float PeekFloat() => PeekFixed<float>();
    public double PeekDouble() => PeekFixed<double>();
    public string PeekString() => Fork().GetString();
    public string PeekString(int maxLength) => Fork().GetString(maxLength);

    public bool TryGetByte(out byte value) => TryGetFixed(out value);
    public bool TryGetSByte(out sbyte value) => TryGetFixed(out value);
    public bool TryGetShort(out short value) => TryGetFixed(out value);
    public bool TryGetUShort(out ushort value) => TryGetFixed(out value);
    public bool TryGetChar(out char value) => TryGetFixed(out value);
    public bool TryGetInt(out int value) => TryGetFixed(out value);
    public bool TryGetUInt(out uint value) => TryGetFixed(out value);
    public bool TryGetLong(out long value) => TryGetFixed(out value);
    public bool TryGetULong(out ulong value) => TryGetFixed(out value);
    public bool TryGetFloat(out float value) => TryGetFixed(out value);
    public bool TryGetDouble(out double value) => TryGetFixed(out value);

    public bool TryGetBool(out bool value)
    {
        bool found = TryGetByte(out byte raw);
        value = raw != 0;
        return found;
    }

    /// <summary>
    /// A negative prefix passes HoldsSizedValue and reads as an empty text, so the answer is then
    /// true and four bytes are consumed.
    /// </summary>
    public bool TryGetString(out string? value) => (value = HoldsSizedValue() ? GetString() : null) is not null;

    /// <summary>
    /// GetBytesWithLength throws on a negative length, so the sign is tested here first.
    /// </summary>
    public bool TryGetBytesWithLength(out byte[]? value) =>
        (value = HoldsSizedValue() && PeekInt() >= 0 ? GetBytesWithLength() : null) is not null;

    public bool TryGetStringArray(out string[]? values)
    {
        values = null;
        var ahead = Fork();
        if (!ahead.TryGetUShort(out ushort count))
            return false;

        // The whole array is walked in the fork first, because a missing last text would otherwise
        // show only after the earlier ones were consumed.
        for (int i = 0; i < count; i++)
        {
            if (!ahead.TryGetString(out _))
                return false;
        }

        values = GetStringArray();
        return true;
    }

    /// <summary>
    /// Compares the length prefix with what lies behind it: with 10 bytes left, a prefix of 6
    /// passes and 7 does not. Subtracting on the right avoids the overflow that adding 4 to a huge
    /// prefix would bring.
    /// </summary>
    private bool HoldsSizedValue() => AvailableBytes >= sizeof(int) && PeekInt() <= AvailableBytes - sizeof(int);

    private NetDataReader Fork() => new(RawData ?? [], Position, RawDataSize);

    private T PeekFixed<T>()
        where T : unmanaged => MemoryMarshal.Read<T>(Look(Unsafe.SizeOf<T>()));

    private bool TryGetFixed<T>(out T value)
        where T : unmanaged
    {
        bool fits = AvailableBytes >= Unsafe.SizeOf<T>();
        value = fits ? GetFixed<T>() : default;
        return fits;
    }
}
