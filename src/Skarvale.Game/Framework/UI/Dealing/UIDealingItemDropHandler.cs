namespace Quorvane;

/// <summary>Offers the item dropped on it in the running trade.</summary>
public class UIDealingItemDropHandler : UIOwnItemDropArea
{
    protected override void Receive(UICharacterItemDragHandler drag) => drag.uiCharacterItem?.OnClickSetDealingItem();
}
