/*
 * Sets the alignment of a layout group through nine methods without parameters, one for each
 * anchor, so that an event carrying no value can choose one; all go through SetChildElement, which
 * does nothing while no group is assigned.
 */
namespace Quorvane;

/// <summary>Lets a bound event choose where a layout puts its children.</summary>
public class SetLayoutChildElement : Component
{
    public LayoutGroup? layoutGroup;

    public void SetChildElement(Alignment anchor) => layoutGroup?.Align = anchor;

    public void SetUpperLeft() => SetChildElement(Alignment.TopLeft);

    public void SetUpperCenter() => SetChildElement(Alignment.Top);

    public void SetUpperRight() => SetChildElement(Alignment.TopRight);

    public void SetMiddleLeft() => SetChildElement(Alignment.Left);

    public void SetMiddleCenter() => SetChildElement(Alignment.Center);

    public void SetMiddleRight() => SetChildElement(Alignment.Right);

    public void SetLowerLeft() => SetChildElement(Alignment.BottomLeft);

    public void SetLowerCenter() => SetChildElement(Alignment.Bottom);

    public void SetLowerRight() => SetChildElement(Alignment.BottomRight);
}
