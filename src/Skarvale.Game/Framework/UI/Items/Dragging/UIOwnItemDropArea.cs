using Source = Quorvane.UICharacterItemDragHandler.SourceLocation;

namespace Quorvane;

/// <summary>An area that takes items dragged from the inventory or the equipment.</summary>
public abstract class UIOwnItemDropArea : ItemDropTarget
{
    protected override bool SwallowsEveryDrag => true;

    protected override bool Accepts(UICharacterItemDragHandler drag) => drag.sourceLocation is Source.NonEquipItems or Source.EquipItems;
}
