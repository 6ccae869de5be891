namespace Quorvane;

/// <summary>What an aim holds.</summary>
public enum AimPositionType : byte
{
    None,

    /// <summary>A point in the world to aim at.</summary>
    Position,

    /// <summary>A point to launch from and a direction.</summary>
    Direction,
}

/// <summary>Where an attack or a skill is aimed.</summary>
public struct AimPosition : INetSerializable
{
    public AimPositionType type;
    public Vector3 position;
    public DirectionVector3 direction;

    public static AimPosition CreatePosition(Vector3 position) => new() { type = AimPositionType.Position, position = position };

    public static AimPosition CreateDirection(Vector3 position, Vector3 direction) =>
        new() { type = AimPositionType.Direction, position = position, direction = (DirectionVector3)direction };

    public void Serialize(NetDataWriter writer)
    {
        writer.Put((byte)type);
        if (type != AimPositionType.None)
            writer.PutVector3(position);
        if (type == AimPositionType.Direction)
            direction.Serialize(writer);
    }

    public void Deserialize(NetDataReader reader)
    {
        type = (AimPositionType)reader.GetByte();
        if (type != AimPositionType.None)
            position = reader.GetVector3();
        if (type == AimPositionType.Direction)
            direction.Deserialize(reader);
    }
}
