namespace Quorvane;

/// <summary>Moves the item dropped on it into the open storage.</summary>
public class UIStorageDropHandler : UIOwnItemDropArea
{
    protected override void Receive(UICharacterItemDragHandler drag) => drag.uiCharacterItem?.OnClickMoveToStorage();
}
