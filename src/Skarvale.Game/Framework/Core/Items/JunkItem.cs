namespace Quorvane;

/// <summary>An item that is only carried, sold or used as material.</summary>
public class JunkItem : BaseItem
{
    public override ItemType ItemType => ItemType.Junk;
    public override string TypeTitle => LanguageManager.GetText(UIItemTypeKeys.UI_ITEM_TYPE_JUNK);
}
