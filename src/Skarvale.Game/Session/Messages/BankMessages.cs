/*
 * Defines the messages for depositing and withdrawing gold, once for a user and once for a guild.
 * Each request transfers one packed int, and each reply adds nothing to ResponseMessage. The four
 * requests have the same layout, so only their type and the operation they are sent under tell
 * them apart.
 */
namespace Quorvane;

/// <summary>Asks to deposit user gold.</summary>
public sealed class RequestDepositUserGoldMessage : WireRecord
{
    /// <summary>
    /// A positive or negative int fits the field, and the record passes it on without a check.
    /// </summary>
    public int gold;

    protected override void Transfer(Wire wire) => wire.Packed(ref gold);
}

public sealed class ResponseDepositUserGoldMessage : ResponseMessage;

/// <summary>Asks to withdraw user gold.</summary>
public sealed class RequestWithdrawUserGoldMessage : WireRecord
{
    public int gold;

    protected override void Transfer(Wire wire) => wire.Packed(ref gold);
}

public sealed class ResponseWithdrawUserGoldMessage : ResponseMessage;

/// <summary>Asks to deposit guild gold.</summary>
public sealed class RequestDepositGuildGoldMessage : WireRecord
{
    public int gold;

    protected override void Transfer(Wire wire) => wire.Packed(ref gold);
}

public sealed class ResponseDepositGuildGoldMessage : ResponseMessage;

/// <summary>Asks to withdraw guild gold.</summary>
public sealed class RequestWithdrawGuildGoldMessage : WireRecord
{
    public int gold;

    protected override void Transfer(Wire wire) => wire.Packed(ref gold);
}

public sealed class ResponseWithdrawGuildGoldMessage : ResponseMessage;
