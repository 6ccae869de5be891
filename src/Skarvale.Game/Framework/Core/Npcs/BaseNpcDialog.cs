namespace Quorvane;

/// <summary>One step of a conversation. The server picks the next step; the owner's client draws it.</summary>
public abstract class BaseNpcDialog : Asset, IGameData
{
    public BaseNpcDialog? input;
    public string title = "";
    public LanguageData[] titles = [];
    public string description = "";
    public LanguageData[] descriptions = [];
    public Sprite? icon;

    public virtual string Id => Name;
    public virtual int DataId => MakeDataId(Id);
    public string Title => Language.GetText(titles, title);
    public string Description => Language.GetText(descriptions, description);
    public Sprite? Icon => icon;
    public abstract bool IsShop { get; }

    public static int MakeDataId(string? id) => id.GenerateHashId();

    public virtual bool Validate() => false;

    public virtual void PrepareRelatesData()
    {
    }

    public virtual object GetValue(NodePort port) => port.Node;

    public virtual void OnCreateConnection(NodePort from, NodePort to) => SetDialogByPort(from, to);

    public virtual void OnRemoveConnection(NodePort port) => SetDialogByPort(port, null);

    /// <summary>Whether a menu entry that leads here is shown.</summary>
    public virtual bool IsPassMenuCondition(IPlayerCharacterData character) => true;

    public abstract void RenderUI(UINpcDialog uiNpcDialog);

    public abstract void UnrenderUI(UINpcDialog uiNpcDialog);

    public abstract bool ValidateDialog(BasePlayerCharacterEntity characterEntity);

    /// <summary>Does what the chosen entry stands for. Null closes the conversation.</summary>
    public abstract BaseNpcDialog? GetNextDialog(BasePlayerCharacterEntity characterEntity, byte menuIndex);

    protected abstract void SetDialogByPort(NodePort from, NodePort? to);
}
