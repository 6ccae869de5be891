/*
 * Accepts only carried and stored items as drops, then sends each to its slot by a route that
 * depends on where the drag began.
 */
using Source = Quorvane.UICharacterItemDragHandler.SourceLocation;

namespace Quorvane;

/// <summary>Equips a carried or a stored item into its slot.</summary>
public class UIEquipItemSlotDropHandler : ItemSlotDropTarget
{
    protected override bool SwallowsEveryDrag => true;

    protected override bool Accepts(UICharacterItemDragHandler drag) => drag.sourceLocation is Source.NonEquipItems or Source.StorageItems;

    protected override void Receive(UICharacterItemDragHandler drag)
    {
        // A stored item needs a target slot, whose inventory type, slot index and data index say
        // where it goes.
        if (drag.sourceLocation == Source.NonEquipItems)
            EquipItem(drag);
        else if (uiCharacterItem is { } target)
            drag.uiCharacterItem?.OnClickMoveFromStorage(target.InventoryType, target.EquipSlotIndex, target.IndexOfData);
    }
}
