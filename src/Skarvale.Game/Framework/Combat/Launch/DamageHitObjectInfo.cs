namespace Quorvane;

/// <summary>An entity that a launch reached. Records are equal by entity, so a set keeps only the first box of each.</summary>
public record struct DamageHitObjectInfo(uint ObjectId, int HitBoxIndex) : INetSerializable
{
    public readonly bool Equals(DamageHitObjectInfo other) => ObjectId == other.ObjectId;

    public override readonly int GetHashCode() => ObjectId.GetHashCode();

    public readonly void Serialize(NetDataWriter writer)
    {
        writer.PutPackedUInt(ObjectId);
        writer.PutPackedInt(HitBoxIndex);
    }

    public void Deserialize(NetDataReader reader)
    {
        ObjectId = reader.GetPackedUInt();
        HitBoxIndex = reader.GetPackedInt();
    }
}
