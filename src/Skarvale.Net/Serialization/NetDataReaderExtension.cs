/*
 * Extends the reader with packed integers, engine types and collections. Packed reads undo a
 * variable-length form in which small numbers take one byte. The generic reads find the form of
 * their elements through ValueCodec, which calls back into the packed and engine reads here;
 * integers of two bytes or more are therefore packed inside collections, while vector components
 * are raw four-byte values. Each read has to meet a write of the same form, in the same order.
 */
namespace Orvex;

/// <summary>Reads what <see cref="NetDataWriterExtension"/> writes.</summary>
public static class NetDataReaderExtension
{
    public static ulong GetPackedULong(this NetDataReader reader)
    {
        // The first byte selects the form. Up to 240 it is the value itself; 241 to 248 hold the
        // high part of values up to 2287; 249 announces two bytes, high one first; 250 to 255
        // announce three to eight bytes, low one first. Bytes 243 and 248 give 240 + 512 + 248 =
        // 1000.
        uint first = reader.GetByte();
        switch (first)
        {
            case <= 240:
                return first;
            case <= 248:
                return 240 + 256 * (first - 241) + reader.GetByte();
            case 249:
                return 2288 + 256u * reader.GetByte() + reader.GetByte();
            default:
                ulong value = 0;
                for (int i = 0; i < first - 247; i++)
                    value |= (ulong)reader.GetByte() << (8 * i);
                return value;
        }
    }

    public static uint GetPackedUInt(this NetDataReader reader) => (uint)reader.GetPackedULong();
    public static ushort GetPackedUShort(this NetDataReader reader) => (ushort)reader.GetPackedULong();
    public static short GetPackedShort(this NetDataReader reader) => (short)reader.GetPackedInt();
    /// <summary>
    /// The high half comes first. The uint cast stops a negative low half from spreading its sign
    /// over the high one: 4294967295 arrives as 0 and -1.
    /// </summary>
    public static long GetPackedLong(this NetDataReader reader) => ((long)reader.GetPackedInt() << 32) | (uint)reader.GetPackedInt();

    public static int GetPackedInt(this NetDataReader reader)
    {
        uint zigzag = reader.GetPackedUInt();
        // The lowest bit holds the sign: 5 becomes 2 ^ -1 = -3, and 6 becomes 3 ^ 0 = 3.
        return (int)(zigzag >> 1) ^ -(int)(zigzag & 1);
    }

    public static Color GetColor(this NetDataReader reader) =>
        new(reader.GetByte() / 100f, reader.GetByte() / 100f, reader.GetByte() / 100f, reader.GetByte() / 100f);

    public static Quaternion GetQuaternion(this NetDataReader reader) => Quaternion.Euler(reader.GetVector3());
    public static Vector2 GetVector2(this NetDataReader reader) => new(reader.GetFloat(), reader.GetFloat());
    public static Vector3 GetVector3(this NetDataReader reader) => new(reader.GetVector2(), reader.GetFloat());
    public static Vector4 GetVector4(this NetDataReader reader) => new(reader.GetVector3(), reader.GetFloat());
    public static Vector2Int GetVector2Int(this NetDataReader reader) => new(reader.GetInt(), reader.GetInt());
    public static Vector3Int GetVector3Int(this NetDataReader reader) => new(reader.GetInt(), reader.GetInt(), reader.GetInt());

    public static T GetValue<T>(this NetDataReader reader) => ValueCodec<T>.Single.Read(reader);
    public static object? GetValue(this NetDataReader reader, Type type) => ValueCodec.Of(type).ReadBoxed(reader);
    public static Array GetArray(this NetDataReader reader, Type type) => (Array)ValueCodec.OfArray(type).ReadBoxed(reader)!;

    public static T[] GetArray<T>(this NetDataReader reader)
    {
        // A negative count throws here, whereas GetList and GetDictionary take it as empty. Asking
        // for one remaining byte per element bounds the allocation by the data that really
        // arrived.
        var values = new T[reader.CheckCount(reader.GetInt())];
        for (int i = 0; i < values.Length; i++)
            values[i] = reader.GetValue<T>();
        return values;
    }

    public static List<T> GetList<T>(this NetDataReader reader)
    {
        List<T> values = [];
        for (int left = reader.CheckCount(Math.Max(reader.GetInt(), 0)); left > 0; left--)
            values.Add(reader.GetValue<T>());
        return values;
    }

    public static Dictionary<TKey, TValue> GetDictionary<TKey, TValue>(this NetDataReader reader)
        where TKey : notnull
    {
        Dictionary<TKey, TValue> values = [];
        // The key is read before its value, as PutDictionary writes them, and a repeated key keeps
        // the last value.
        for (int left = reader.CheckCount(Math.Max(reader.GetInt(), 0)); left > 0; left--)
            values[reader.GetValue<TKey>()] = reader.GetValue<TValue>();
        return values;
    }
}
