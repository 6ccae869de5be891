/*
 * Extends the writer with a variable-length integer form, engine types and collections. Signed
 * integers are zigzagged and then share PutPackedULong with the unsigned ones. PutValue and the
 * collections leave the form of each element to ValueCodec, whose table points back to the methods
 * here. Collections start with a full four-byte count, and vectors are raw components without any
 * count.
 */
namespace Orvex;

/// <summary>Packed integers, engine values, typed collections and values of any supported type.</summary>
public static class NetDataWriterExtension
{
    public static void PutPackedULong(this NetDataWriter writer, ulong value)
    {
        // The ranges join without a gap: markers 241 to 248 cover 256 values each and end at 240 +
        // 8 * 256 - 1 = 2287, and marker 249 ends at 2288 + 65535 = 67823.
        switch (value)
        {
            case <= 240:
                writer.Put((byte)value);
                break;
            case <= 2287:
                // The marker tells how many whole 256s lie above 240, and the cast on the next
                // byte keeps the remainder: 1000 leaves 760, hence 243 and 248.
                writer.Put((byte)(241 + (value - 240) / 256));
                writer.Put((byte)(value - 240));
                break;
            case <= 67823:
                // The only form with the high byte first.
                writer.Put((byte)249);
                writer.Put((byte)((value - 2288) / 256));
                writer.Put((byte)(value - 2288));
                break;
            default:
                // Counts the bytes up to the highest set bit: 100000 has bit 16 on top, so 16 / 8
                // + 1 = 3 bytes follow marker 250. Values that get this far need at least three,
                // which keeps the markers from 250 to 255.
                int size = BitOperations.Log2(value) / 8 + 1;
                writer.Put((byte)(247 + size));
                for (int i = 0; i < size; i++)
                    writer.Put((byte)(value >> (8 * i)));
                break;
        }
    }

    public static void PutPackedUInt(this NetDataWriter writer, uint value) => writer.PutPackedULong(value);
    public static void PutPackedUShort(this NetDataWriter writer, ushort value) => writer.PutPackedULong(value);
    /// <summary>
    /// Zigzag turns 0, -1, 1, -2 into 0, 1, 2, 3, so negative numbers near zero stay short; -120 to
    /// 120 take one byte.
    /// </summary>
    public static void PutPackedInt(this NetDataWriter writer, int value) => writer.PutPackedUInt((uint)((value << 1) ^ (value >> 31)));
    public static void PutPackedShort(this NetDataWriter writer, short value) => writer.PutPackedInt(value);

    public static void PutPackedLong(this NetDataWriter writer, long value)
    {
        // Each half is zigzagged and packed by itself, so a long takes 2 to 10 bytes and cannot be
        // read with GetPackedULong.
        writer.PutPackedInt((int)(value >> 32));
        writer.PutPackedInt((int)value);
    }

    public static void PutColor(this NetDataWriter writer, Color value) =>
        writer.Put([Percent(value.R), Percent(value.G), Percent(value.B), Percent(value.A)]);

    /// <summary>
    /// Only the three angles travel, and the reader builds a quaternion from them again.
    /// </summary>
    public static void PutQuaternion(this NetDataWriter writer, Quaternion value) => writer.PutVector3(value.EulerAngles);
    public static void PutVector2(this NetDataWriter writer, Vector2 value) => writer.PutEach(value.X, value.Y);
    public static void PutVector3(this NetDataWriter writer, Vector3 value) => writer.PutEach(value.X, value.Y, value.Z);
    public static void PutVector4(this NetDataWriter writer, Vector4 value) => writer.PutEach(value.X, value.Y, value.Z, value.W);
    public static void PutVector2Int(this NetDataWriter writer, Vector2Int value) => writer.PutEach(value.X, value.Y);
    public static void PutVector3Int(this NetDataWriter writer, Vector3Int value) => writer.PutEach(value.X, value.Y, value.Z);

    public static void PutValue<T>(this NetDataWriter writer, T value) => ValueCodec<T>.Single.Write(writer, value);
    public static void PutValue(this NetDataWriter writer, Type type, object? value) => ValueCodec.Of(type).WriteBoxed(writer, value);

    public static void PutArray<T>(this NetDataWriter writer, T[]? values) => writer.PutList(values);

    /// <summary>
    /// The type is that of the elements, not of the array.
    /// </summary>
    public static void PutArray(this NetDataWriter writer, Type type, object? array) =>
        ValueCodec.OfArray(type).WriteBoxed(writer, array);

    public static void PutList<T>(this NetDataWriter writer, IList<T>? values)
    {
        // A null list is written as count 0 and therefore reads back as an empty one.
        writer.Put(values?.Count ?? 0);
        for (int i = 0; i < values?.Count; i++)
            writer.PutValue(values[i]);
    }

    public static void PutDictionary<TKey, TValue>(this NetDataWriter writer, IDictionary<TKey, TValue>? values)
    {
        writer.Put(values?.Count ?? 0);
        if (values is null)
            return;

        foreach (var (key, value) in values)
        {
            writer.PutValue(key);
            writer.PutValue(value);
        }
    }

    /// <summary>
    /// Cuts off and does not round: 0.259 travels as 25. One byte carries 0 to 2.55.
    /// </summary>
    private static byte Percent(float channel) => (byte)(int)(channel * 100);

    /// <summary>
    /// Copies the components as they lie in memory, so the order of the arguments is the order on
    /// the wire.
    /// </summary>
    private static void PutEach<T>(this NetDataWriter writer, params ReadOnlySpan<T> values)
        where T : unmanaged => writer.Put(System.Runtime.InteropServices.MemoryMarshal.AsBytes(values));
}
