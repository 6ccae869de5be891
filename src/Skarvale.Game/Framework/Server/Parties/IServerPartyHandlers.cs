/*
 * Gives the party rules, the flow and the message handlers one place to look up parties and
 * invitations by id.
 */
using System.Diagnostics.CodeAnalysis;

namespace Quorvane;

/// <summary>The host's registry of parties and of pending invitations to them.</summary>
public interface IServerPartyHandlers
{
    int PartiesCount { get; }

    IReadOnlyList<PartyData> GetParties();

    /// <summary>
    /// When this returns false, party may be null.
    /// </summary>
    bool TryGetParty(int partyId, [NotNullWhen(true)] out PartyData? party);

    bool ContainsParty(int partyId);

    void SetParty(int partyId, PartyData party);

    void RemoveParty(int partyId);

    bool HasPartyInvitation(int partyId, string characterId);

    void AppendPartyInvitation(int partyId, string characterId);

    void RemovePartyInvitation(int partyId, string characterId);

    void ClearParty();
}
