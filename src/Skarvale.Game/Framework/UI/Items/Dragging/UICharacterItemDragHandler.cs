namespace Quorvane;

/// <summary>Drags an item slot or a hotkey, and acts itself on a release that no drop target took.</summary>
public class UICharacterItemDragHandler : UIDragHandler
{
    /// <summary>A release outside every drop target does nothing.</summary>
    public bool requireDropArea;
    public SourceLocation sourceLocation;
    public UICharacterItem? uiCharacterItem;
    public UICharacterHotkey? uiCharacterHotkey;

    public enum SourceLocation : byte
    {
        NonEquipItems,
        EquipItems,
        StorageItems,
        Hotkey,
        Unknow = 254,
    }

    public UICharacterItem? CacheUI => field ??= Get<UICharacterItem>();

    public override bool CanDrag => sourceLocation switch
    {
        SourceLocation.Hotkey => uiCharacterHotkey is not null,
        SourceLocation.Unknow => false,
        _ => uiCharacterItem is { IndexOfData: >= 0 } slot && !slot.CharacterItem.IsEmptySlot(),
    };

    public void SetupForNonEquipItems(UICharacterItem slot) => Setup(SourceLocation.NonEquipItems, slot);

    public void SetupForEquipItems(UICharacterItem slot) => Setup(SourceLocation.EquipItems, slot);

    public void SetupForStorageItems(UICharacterItem slot) => Setup(SourceLocation.StorageItems, slot);

    public void SetupForUnknow(UICharacterItem slot) => Setup(SourceLocation.Unknow, slot);

    public void SetupForHotkey(UICharacterHotkey hotkey)
    {
        sourceLocation = SourceLocation.Hotkey;
        uiCharacterHotkey = hotkey;
    }

    public override void OnEndDrag(PointerEvent pointer)
    {
        bool wasScrolling = IsScrolling;
        base.OnEndDrag(pointer);
        if (wasScrolling || isDropped || !CanDrag || requireDropArea)
            return;

        switch (sourceLocation)
        {
            case SourceLocation.NonEquipItems when IsOverWorld(pointer):
                uiCharacterItem?.OnClickDrop();
                break;
            case SourceLocation.EquipItems when pointer.Hovered is not null:
                uiCharacterItem?.OnClickUnEquip();
                break;
            case SourceLocation.StorageItems:
                uiCharacterItem?.OnClickMoveFromStorage();
                break;
            case SourceLocation.Hotkey when uiCharacterHotkey is { } hotkey:
                GameInstance.PlayingCharacterEntity?.UnAssignHotkey(hotkey.hotkeyId);
                break;
        }
    }

    protected override void OnStart()
    {
        // First, so that the base stops the whole slot from catching the pointer while it is carried.
        rootTransform = CacheUI?.CacheRoot.Transform ?? rootTransform;
        base.OnStart();
    }

    /// <summary>The on-screen controls lie over the world and count as part of it.</summary>
    private static bool IsOverWorld(PointerEvent pointer) =>
        pointer.Hovered is not { } element || element.GetInParents<IMobileInputArea>() is not null;

    private void Setup(SourceLocation source, UICharacterItem slot)
    {
        sourceLocation = source;
        uiCharacterItem = slot;
    }
}
