namespace Quorvane;

/// <summary>A screen about another player, who is shown in a character sheet.</summary>
public abstract class UIAnotherPlayerEntry : UISelectionEntry<BasePlayerCharacterEntity>
{
    public UICharacter? uiAnotherCharacter;

    protected override void UpdateData()
    {
        uiAnotherCharacter?.NotForOwningCharacter = true;
        uiAnotherCharacter?.Data = Data;
    }
}
