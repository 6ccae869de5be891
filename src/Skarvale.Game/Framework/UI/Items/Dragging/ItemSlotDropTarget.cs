/*
 * Ties a drop target to an item slot and holds the equip rule for its subclasses. A drop is passed
 * on to the base only when there is a slot; without one it is logged and goes no further.
 */
namespace Quorvane;

/// <summary>A drop target that stands for one item slot.</summary>
public abstract class ItemSlotDropTarget : ItemDropTarget
{
    /// <summary>By default the slot on the same object.</summary>
    public UICharacterItem? uiCharacterItem;

    public override void OnDrop(PointerEvent pointer)
    {
        if (uiCharacterItem is null)
            Log.Warning($"[{GetType().Name}] `uicharacterItem` is empty");
        else
            base.OnDrop(pointer);
    }

    protected override void OnStart() => uiCharacterItem ??= Get<UICharacterItem>();

    protected virtual void EquipItem(UICharacterItemDragHandler drag)
    {
        if (uiCharacterItem is not { IsSetupAsEquipSlot: true } target || drag.uiCharacterItem is not { } dragged)
            return;

        // An armor slot takes only armor made for its own position, while a weapon slot takes any
        // weapon or shield. An item that is neither is refused with a message before any request
        // is sent.
        bool fits = target.InventoryType == InventoryType.EquipItems
            ? dragged.ArmorItem?.EquipPosition == target.EquipPosition
            : dragged.WeaponItem is not null || dragged.ShieldItem is not null;
        if (!fits)
        {
            ClientGenericActions.ClientReceiveGameMessage(UITextKeys.UI_ERROR_CANNOT_EQUIP);
            return;
        }

        GameInstance.ClientInventoryHandlers.RequestEquipItem(
            (short)dragged.IndexOfData, target.InventoryType, target.EquipSlotIndex,
            ClientInventoryActions.ResponseEquipArmor, ClientInventoryActions.ResponseEquipWeapon);
    }
}
