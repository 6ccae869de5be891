namespace Quorvane;

/// <summary>A dialog bound to a place in the playing character's inventory, which always shows what lies there now.</summary>
public abstract class UIBaseOwningCharacterItem : UISelectionEntry<UIOwningCharacterItemData>
{
    private static readonly UIOwningCharacterItemData NoItem = new(InventoryType.NonEquipItems, -1);

    public UICharacterItem? uiCharacterItem;
    public SceneObject[] noItemObjects = [];

    // Whether the player has sent a request since the dialog was shown, and for which record.
    private bool activated;
    private string? activeItemId;

    // The data's default value would read as the first carried item.
    private bool hasData;

    public InventoryType InventoryType => Data.inventoryType;

    public int IndexOfData => hasData ? Data.indexOfData : NoItem.indexOfData;

    public CharacterItem? CharacterItem => GameInstance.PlayingCharacter is not { } playing ? null : InventoryType switch
    {
        InventoryType.NonEquipItems => playing.NonEquipItems.ElementAtOrDefault(IndexOfData),
        InventoryType.EquipItems => playing.EquipItems.ElementAtOrDefault(IndexOfData),
        InventoryType.EquipWeaponRight => playing.EquipWeapons.rightHand,
        InventoryType.EquipWeaponLeft => playing.EquipWeapons.leftHand,
        _ => null,
    };

    public IEquipmentItem? EquipmentItem => CharacterItem?.GetEquipmentItem();

    public short Level => CharacterItem?.level ?? 1;

    public short Amount => CharacterItem?.amount ?? 0;

    private ItemListsWatcher Watcher => field ??= new(OnUpdateCharacterItems);

    public override void Show()
    {
        base.Show();
        activated = false;
        OnUpdateCharacterItems();
    }

    public override void Hide()
    {
        base.Hide();
        Data = NoItem;
    }

    public virtual void OnUpdateCharacterItems()
    {
        if (!IsVisible())
            return;

        // The last request used the item up, destroyed it or moved it.
        if (activated && (CharacterItem.IsEmptySlot() || CharacterItem.id != activeItemId))
            Data = NoItem;
        else
            ShowItem();
        ShowService();
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        Watcher.Start();
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        Watcher.Stop();
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        noItemObjects.SetActive(CharacterItem.IsEmptySlot());
    }

    protected override void UpdateData()
    {
        hasData = true;
        ShowItem();
    }

    /// <summary>Shows what the service costs and yields for the item, or zeros without one.</summary>
    protected abstract void ShowService();

    /// <summary>Notes that a request is about to be sent for the item; false when there is none.</summary>
    protected bool TryActivate()
    {
        if (CharacterItem is not { } record)
            return false;
        activated = true;
        activeItemId = record.id;
        return true;
    }

    private void ShowItem()
    {
        var record = CharacterItem;
        if (!record.IsEmptySlot())
            uiCharacterItem?.Setup(new UICharacterItemData(record, InventoryType), GameInstance.PlayingCharacter, IndexOfData);
        uiCharacterItem?.SetVisible(!record.IsEmptySlot());
    }
}
