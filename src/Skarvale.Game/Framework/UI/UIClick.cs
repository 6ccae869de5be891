/*
 * Picks the signal that belongs to the clicked button and raises it, so a listener hears only its
 * own button. Any button outside the three gives null, and the click is ignored.
 */
namespace Quorvane;

/// <summary>Raises a different signal for a click of each mouse button.</summary>
public class UIClick : Component, IClickHandler
{
    public readonly Signal onLeftClick = new();
    public readonly Signal onMiddleClick = new();
    public readonly Signal onRightClick = new();

    public void OnPointerClick(PointerEvent pointer)
    {
        var signal = pointer.Button switch
        {
            PointerButton.Primary => onLeftClick,
            PointerButton.Secondary => onRightClick,
            PointerButton.Middle => onMiddleClick,
            _ => null,
        };
        signal?.Invoke();
    }
}
