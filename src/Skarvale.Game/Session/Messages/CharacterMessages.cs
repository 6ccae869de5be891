/*
 * Defines the messages for raising an attribute, raising a skill and respawning. Requests override
 * Transfer with one fixed int each, and only the skill reply adds a result.
 */
namespace Quorvane;

/// <summary>Asks to increase attribute amount.</summary>
public sealed class RequestIncreaseAttributeAmountMessage : WireRecord
{
    public int dataId;

    protected override void Transfer(Wire wire) => wire.Fixed(ref dataId);
}

public sealed class ResponseIncreaseAttributeAmountMessage : ResponseMessage;

/// <summary>Asks to increase skill level.</summary>
public sealed class RequestIncreaseSkillLevelMessage : WireRecord
{
    public int dataId;

    protected override void Transfer(Wire wire) => wire.Fixed(ref dataId);
}

public sealed class ResponseIncreaseSkillLevelMessage : ResponseMessage
{
    /// <summary>
    /// Goes out packed, while the request's dataId is fixed. The two encodings aren't
    /// interchangeable, so both ends must change together.
    /// </summary>
    public int skillID;

    protected override void TransferResult(Wire wire) => wire.Packed(ref skillID);
}

/// <summary>Asks to respawn.</summary>
public sealed class RequestRespawnMessage : WireRecord
{
    public int option;

    protected override void Transfer(Wire wire) => wire.Fixed(ref option);
}

public sealed class ResponseRespawnMessage : ResponseMessage;
