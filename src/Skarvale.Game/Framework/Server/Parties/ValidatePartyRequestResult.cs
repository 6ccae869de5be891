using static Quorvane.UITextKeys;

namespace Quorvane;

/// <summary>Whether a party request may go ahead: the party it concerns, or the first reason against it.</summary>
public readonly record struct ValidatePartyRequestResult(bool IsSuccess, UITextKeys GameMessage = NONE, PartyData? Party = null)
    : IGroupVerdict<PartyData>
{
    PartyData? IGroupVerdict<PartyData>.Group => Party;

    public int PartyId => Party?.id ?? 0;

    /// <summary>Adds a test, unless an earlier one has failed.</summary>
    internal ValidatePartyRequestResult Require(bool condition, UITextKeys refusal) => !IsSuccess || condition ? this : new(false, refusal);

    internal ValidatePartyRequestResult Require(Func<PartyData, bool> test, UITextKeys refusal) => Require(Party != null && test(Party), refusal);
}
