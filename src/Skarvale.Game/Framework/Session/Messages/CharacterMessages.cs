namespace Quorvane;

/// <summary>Asks to raise an attribute by one point.</summary>
public sealed class RequestIncreaseAttributeAmountMessage : SpendPointRequest;

public sealed class ResponseIncreaseAttributeAmountMessage : ResponseMessage;

/// <summary>Asks to raise a skill by one level.</summary>
public sealed class RequestIncreaseSkillLevelMessage : SpendPointRequest;

public sealed class ResponseIncreaseSkillLevelMessage : ResponseMessage
{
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
