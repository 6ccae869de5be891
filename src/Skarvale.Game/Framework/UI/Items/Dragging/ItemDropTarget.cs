namespace Quorvane;

/// <summary>An area onto which item slots are dropped.</summary>
public abstract class ItemDropTarget : Component, IDropHandler
{
    /// <summary>Where a release counts; by default the target's own rectangle.</summary>
    public UiRect? dropRect;

    /// <summary>Marks every drag as dropped, also one it then ignores, so that the dragged element does nothing of its own.</summary>
    protected virtual bool SwallowsEveryDrag => false;

    public virtual void OnDrop(PointerEvent pointer)
    {
        dropRect ??= Transform as UiRect;
        if (dropRect?.ContainsScreenPoint(pointer.Position) != true)
            return;
        if (pointer.Dragged?.Get<UIDragHandler>() is not { IsScrolling: false, isDropped: false, CanDrag: true } drag)
            return;

        drag.isDropped = SwallowsEveryDrag;
        if (drag is UICharacterItemDragHandler itemDrag && Accepts(itemDrag))
        {
            drag.isDropped = true;
            Receive(itemDrag);
        }
    }

    protected abstract bool Accepts(UICharacterItemDragHandler drag);

    protected abstract void Receive(UICharacterItemDragHandler drag);
}
