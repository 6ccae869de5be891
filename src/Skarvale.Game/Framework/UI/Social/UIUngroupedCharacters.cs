/*
 * Lets a plain list of characters reuse the group screen by answering its questions with
 * constants. Subclasses pass an answer to ShowCharacters, which rebuilds the rows and can attach
 * listeners to each entry.
 */
namespace Quorvane;

/// <summary>A list of characters from an answer: it has no leader, no limit and nobody to kick.</summary>
public abstract class UIUngroupedCharacters : UISocialGroup<UISocialCharacter>
{
    /// <summary>
    /// Any positive constant counts as being in a group: OnFrame refreshes once as the id goes from
    /// 0 to 1, and does not hide the rows.
    /// </summary>
    public override int GetSocialId() => 1;

    public override int GetMaxMemberAmount() => 0;

    public override bool IsLeader(string characterId) => false;

    public override bool CanKick(string characterId) => false;

    public override bool OwningCharacterIsLeader() => false;

    public override bool OwningCharacterCanKick() => false;

    protected static void ListenOnce(Action handler, params ReadOnlySpan<Signal> signals)
    {
        foreach (var signal in signals)
        {
            // Removing first leaves one listener on an entry that is filled again.
            signal.RemoveListener(handler);
            signal.AddListener(handler);
        }
    }

    protected void ShowCharacters(SocialCharacterData[]? characters, Action<UISocialCharacter>? wire = null)
    {
        // Null leaves the old rows alone, while an empty array rebuilds the list and shows
        // memberListEmptyObject.
        if (characters is null)
            return;
        RebuildMembers(characters, (index, entry) =>
        {
            entry.Data = characters[index];
            wire?.Invoke(entry);
        });
        memberListEmptyObject?.SetActive(characters.Length == 0);
    }
}
