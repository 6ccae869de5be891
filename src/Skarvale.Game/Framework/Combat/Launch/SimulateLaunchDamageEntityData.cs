namespace Quorvane;

/// <summary>Which hand launched, and whether it was a skill.</summary>
[Flags]
public enum SimulateLaunchDamageEntityState : byte
{
    None = 0,
    IsLeftHand = 1,
    IsSkill = 2,
}

/// <summary>What the other peers need to replay a launch that the attacker's owner made.</summary>
public struct SimulateLaunchDamageEntityData : INetSerializable
{
    public SimulateLaunchDamageEntityState state;
    public int skillDataId;
    public short skillLevel;
    public byte randomSeed;
    public uint targetObjectId;
    public AimPosition aimPosition;

    /// <summary>The server timestamp of the launch on the owner, in milliseconds.</summary>
    public long time;

    private readonly bool IsSkill => state.HasFlag(SimulateLaunchDamageEntityState.IsSkill);

    public readonly BaseSkill? GetSkill() => IsSkill ? GameInstance.Skills.GetValueOrDefault(skillDataId) : null;

    public void Serialize(NetDataWriter writer)
    {
        writer.Put((byte)state);
        writer.Put(randomSeed);
        if (IsSkill)
        {
            writer.PutPackedInt(skillDataId);
            writer.PutPackedShort(skillLevel);
            writer.PutPackedUInt(targetObjectId);
        }

        aimPosition.Serialize(writer);
        writer.PutPackedLong(time);
    }

    public void Deserialize(NetDataReader reader)
    {
        state = (SimulateLaunchDamageEntityState)reader.GetByte();
        randomSeed = reader.GetByte();
        if (IsSkill)
        {
            skillDataId = reader.GetPackedInt();
            skillLevel = reader.GetPackedShort();
            targetObjectId = reader.GetPackedUInt();
        }

        aimPosition.Deserialize(reader);
        time = reader.GetPackedLong();
    }
}
