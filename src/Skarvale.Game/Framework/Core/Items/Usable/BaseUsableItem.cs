namespace Quorvane;

/// <summary>A usable item that needs no aiming unless its kind says so.</summary>
public abstract class BaseUsableItem : BaseItem, IUsableItem
{
    /// <summary>Does nothing for the kinds that act through a request of their own, as skills and buildings do.</summary>
    public virtual void UseItem(BaseCharacterEntity characterEntity, int itemIndex, CharacterItem characterItem)
    {
    }

    public virtual bool HasCustomAimControls() => false;

    public virtual AimPosition UpdateAimControls(Vector2 aimAxes, params object[] data) => default;

    public virtual void FinishAimControls(bool isCancel)
    {
    }
}
