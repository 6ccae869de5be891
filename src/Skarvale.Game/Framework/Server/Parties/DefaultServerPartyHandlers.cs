/*
 * Keeps the parties and their pending invitations in static fields, so all instances of the
 * component share one set. The methods pass straight through to the two stores. Removing a party
 * leaves its invitations in place until they expire.
 */
using System.Diagnostics.CodeAnalysis;

namespace Quorvane;

/// <inheritdoc cref="IServerPartyHandlers"/>
public class DefaultServerPartyHandlers : Component, IServerPartyHandlers
{
    /// <summary>In milliseconds of game time.</summary>
    public const int PartyInvitationDuration = 10000;

    private static readonly Registry<int, PartyData> Parties = new();
    private static readonly Invitations PartyInvitations = new(PartyInvitationDuration);

    public int PartiesCount => Parties.Count;

    public IReadOnlyList<PartyData> GetParties() => Parties.Values;

    public bool TryGetParty(int partyId, [NotNullWhen(true)] out PartyData? party) => Parties.TryGet(partyId, out party);

    public bool ContainsParty(int partyId) => Parties.Contains(partyId);

    public void SetParty(int partyId, PartyData party) => Parties.Set(partyId, party);

    public void RemoveParty(int partyId) => Parties.Remove(partyId);

    public bool HasPartyInvitation(int partyId, string characterId) => PartyInvitations.Has(partyId, characterId);

    public void AppendPartyInvitation(int partyId, string characterId) => PartyInvitations.Add(partyId, characterId);

    public void RemovePartyInvitation(int partyId, string characterId) => PartyInvitations.Remove(partyId, characterId);

    public void ClearParty() => Reset();

    /// <summary>
    /// Empties both stores together, so that no invitation outlives its party. ClearParty comes
    /// here too, but leaves the id counter in LanRpgServerPartyMessageHandlers alone.
    /// </summary>
    [EngineStart]
    private static void Reset()
    {
        Parties.Clear();
        PartyInvitations.Clear();
    }
}
