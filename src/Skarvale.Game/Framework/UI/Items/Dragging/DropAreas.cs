using Source = Quorvane.UICharacterItemDragHandler.SourceLocation;

namespace Quorvane;

/// <summary>Takes a stored or an equipped item into any free inventory slot.</summary>
public class NonEquipDropHandler : ItemDropTarget
{
    protected override bool Accepts(UICharacterItemDragHandler drag) => drag.sourceLocation is Source.StorageItems or Source.EquipItems;

    protected override void Receive(UICharacterItemDragHandler drag)
    {
        if (drag.sourceLocation == Source.StorageItems)
            drag.uiCharacterItem?.OnClickMoveFromStorage();
        else
            drag.uiCharacterItem?.OnClickUnEquip();
    }
}

/// <summary>Drops a carried item on the ground.</summary>
public class DropItemDropHandler : ItemDropTarget
{
    protected override bool Accepts(UICharacterItemDragHandler drag) => drag.sourceLocation == Source.NonEquipItems;

    protected override void Receive(UICharacterItemDragHandler drag) => drag.uiCharacterItem?.OnClickDrop();
}

/// <summary>Sells the item to the open shop.</summary>
public class UISellItemDropHandler : UIOwnItemDropArea
{
    protected override void Receive(UICharacterItemDragHandler drag) => drag.uiCharacterItem?.OnClickSell();
}

/// <summary>Opens the refine dialog on the item.</summary>
public class UIRefineItemDropHandler : UIOwnItemDropArea
{
    protected override void Receive(UICharacterItemDragHandler drag) => drag.uiCharacterItem?.OnClickSetRefineItem();
}
