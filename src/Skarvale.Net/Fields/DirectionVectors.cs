/*
 * Packs vectors into signed bytes for sending and converts them back through implicit operators,
 * so a plain assignment already loses precision.
 */
namespace Orvex;

/// <summary>A direction in two bytes: each component, between -1 and 1, in hundredths.</summary>
public record struct DirectionVector2 : INetSerializable
{
    public sbyte x;
    public sbyte y;

    /// <summary>
    /// The cast cuts towards zero: 0.255 becomes 25 and returns as 0.25. Components must stay
    /// within range, as 1.5 gives 150, which wraps to -106 in the default unchecked context.
    /// </summary>
    public DirectionVector2(Vector2 vector) => (x, y) = ((sbyte)(int)(vector.X * 100), (sbyte)(int)(vector.Y * 100));

    public static implicit operator DirectionVector2(Vector2 vector) => new(vector);

    public static implicit operator Vector2(DirectionVector2 direction) => direction.ToVector2();

    public readonly Vector2 ToVector2() => new(x / 100f, y / 100f);

    /// <summary>
    /// The cast to byte keeps the bits, so -50 travels as 206 and GetSByte reads -50 again.
    /// </summary>
    public readonly void Serialize(NetDataWriter writer) => writer.Put([(byte)x, (byte)y]);

    public void Deserialize(NetDataReader reader) => (x, y) = (reader.GetSByte(), reader.GetSByte());
}

/// <summary>A direction in three bytes: each component, between -1 and 1, in hundredths.</summary>
public record struct DirectionVector3 : INetSerializable
{
    public sbyte x;
    public sbyte y;
    public sbyte z;

    public DirectionVector3(Vector3 vector) =>
        (x, y, z) = ((sbyte)(int)(vector.X * 100), (sbyte)(int)(vector.Y * 100), (sbyte)(int)(vector.Z * 100));

    public static implicit operator DirectionVector3(Vector3 vector) => new(vector);

    public static implicit operator Vector3(DirectionVector3 direction) => direction.ToVector3();

    public readonly Vector3 ToVector3() => new(x / 100f, y / 100f, z / 100f);

    public readonly void Serialize(NetDataWriter writer) => writer.Put([(byte)x, (byte)y, (byte)z]);

    /// <summary>
    /// The tuple is evaluated from left to right, which matches the order x, y, z that Serialize
    /// writes.
    /// </summary>
    public void Deserialize(NetDataReader reader) => (x, y, z) = (reader.GetSByte(), reader.GetSByte(), reader.GetSByte());
}
