namespace Skarvale.Engine;

// An event goes to the nearest object, from the hit graphic upwards, that has an enabled handler of its kind.

/// <summary>Hears of a press on its object and of the release, wherever that happens.</summary>
public interface IPressHandler
{
    void OnPointerDown(PointerEvent pointer);

    void OnPointerUp(PointerEvent pointer)
    {
    }
}

/// <summary>Hears of a press and release on its object with no drag in between.</summary>
public interface IClickHandler
{
    void OnPointerClick(PointerEvent pointer);
}

/// <summary>Hears when the pointer comes over its object or a descendant, and when it leaves.</summary>
public interface IHoverHandler
{
    void OnPointerEnter(PointerEvent pointer);

    void OnPointerExit(PointerEvent pointer);
}

/// <summary>Follows a drag that began on its object until the release.</summary>
public interface IDragHandler
{
    /// <summary>False offers a drag that starts with this move to the handlers further up first.</summary>
    bool WantsDrag(Vector2 move) => true;

    void OnBeginDrag(PointerEvent pointer)
    {
    }

    void OnDrag(PointerEvent pointer);

    void OnEndDrag(PointerEvent pointer)
    {
    }
}

/// <summary>Hears of a drag released over its object, before the dragged object hears of the end.</summary>
public interface IDropHandler
{
    void OnDrop(PointerEvent pointer);
}

/// <summary>Hears of the wheel turning over its object.</summary>
public interface IWheelHandler
{
    void OnWheel(PointerEvent pointer);
}
