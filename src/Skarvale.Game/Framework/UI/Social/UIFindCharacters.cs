/*
 * Fills a character list from name searches. Enabling the screen clears the name box and at once
 * sends a search with an empty name; later clicks send what was typed. A successful answer goes to
 * ShowCharacters.
 */
namespace Quorvane;

/// <summary>Searches characters by name.</summary>
public class UIFindCharacters : UIUngroupedCharacters
{
    public InputFieldWrapper? inputCharacterName;

    public void OnClickFindCharacters() =>
        GameInstance.ClientFriendHandlers.RequestFindCharacters(
            new() { characterName = inputCharacterName?.text ?? "" },
            this.AnyAnswer<ResponseSocialCharacterListMessage>(ClientFriendActions.ResponseFindCharacters, (code, answer) =>
            {
                // On any other code the rows of the last search stay as they are.
                if (code == AckResponseCode.Success)
                    UpdateFoundCharactersUIs(answer.characters);
            }));

    public void UpdateFoundCharactersUIs(SocialCharacterData[]? characters) => ShowCharacters(characters);

    protected override void OnEnabled()
    {
        base.OnEnabled();
        inputCharacterName?.text = "";
        OnClickFindCharacters();
    }
}
