/*
 * Invokes onClick for the clicks that TakeClick accepts, after Control has announced them.
 */
namespace Skarvale.Engine;

/// <summary>Raises a signal when clicked.</summary>
public sealed class Button : Control, IClickHandler
{
    public readonly Signal onClick = new();

    public void OnPointerClick(PointerEvent pointer)
    {
        if (TakeClick(pointer))
            onClick.Invoke();
    }
}
