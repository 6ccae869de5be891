namespace Quorvane;

/// <summary>A choice in an NPC's menu, with the index by which the server knows it.</summary>
public struct UINpcDialogMenuAction
{
    public string title;
    public int menuIndex;
}

/// <summary>The button of one choice in an NPC's menu.</summary>
public class UINpcDialogMenu : UISelectionEntry<UINpcDialogMenuAction>
{
    public TextWrapper? uiTextTitle;
    public UINpcDialog? uiNpcDialog;

    public void OnClickMenu() => GameInstance.PlayingCharacterEntity?.CallServerSelectNpcDialogMenu((byte)Data.menuIndex);

    protected override void UpdateData() => uiTextTitle.SetText(Data.title);
}
