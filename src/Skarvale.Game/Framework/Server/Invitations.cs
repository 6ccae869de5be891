/*
 * Maps each pair of group and character to the game time, in seconds, at which the invitation
 * lapses.
 */
namespace Quorvane;

/// <summary>Pending invitations to a party or a guild. Inviting again starts the time afresh.</summary>
internal sealed class Invitations(int durationMilliseconds)
{
    private readonly Dictionary<(int GroupId, string CharacterId), float> expiries = [];

    public bool Has(int groupId, string characterId) => expiries.TryGetValue((groupId, characterId), out var expiry) && Clock.Time < expiry;

    public void Add(int groupId, string characterId)
    {
        foreach (var (key, expiry) in expiries)
        {
            // Modern .NET allows Remove during enumeration of a Dictionary.
            if (Clock.Time >= expiry)
                expiries.Remove(key);
        }

        // With 10000 milliseconds, an invitation added at 42 holds until just before 52.
        expiries[(groupId, characterId)] = Clock.Time + durationMilliseconds / 1000f;
    }

    public void Remove(int groupId, string characterId) => expiries.Remove((groupId, characterId));

    public void Clear() => expiries.Clear();
}
