/*
 * Converts between a value from 0 to 1 and the anchors of a handle on its track. SetSilently
 * clamps the value and places the handle; presses and drags go through Value, which also signals a
 * change.
 */
namespace Skarvale.Engine;

/// <summary>A handle that shows and sets a position from 0 (left or bottom) to 1.</summary>
public sealed class Scrollbar : Control, IDragHandler
{
    private const float SmallestHandle = 0.08f;

    public readonly Signal<float> onValueChanged = new();
    public UiRect handle = null!;
    public bool vertical = true;

    [Authored] private float value;
    [Authored] private float size = 0.2f;
    /// <summary>
    /// Distance from the handle's start to the pointer, as a fraction of the track, held throughout
    /// a drag.
    /// </summary>
    private float grip;

    public float Value
    {
        get => value;
        set
        {
            float old = this.value;
            SetSilently(value);
            if (this.value != old)
                onValueChanged.Invoke(this.value);
        }
    }

    /// <summary>The handle's length as a fraction of the track.</summary>
    public float Size
    {
        get => size;
        set
        {
            size = Math.Clamp(value, SmallestHandle, 1);
            SetSilently(Value);
        }
    }

    private int Axis => vertical ? 1 : 0;

    public void SetSilently(float newValue)
    {
        value = Maths.Clamp01(newValue);
        // The start travels only over the track the handle leaves free: value 0.5 and size 0.2
        // give anchors 0.4 and 0.6.
        handle.AnchorMin = handle.AnchorMin.WithElement(Axis, value * (1 - size));
        handle.AnchorMax = handle.AnchorMax.WithElement(Axis, value * (1 - size) + size);
    }

    public override void OnPointerDown(PointerEvent pointer)
    {
        base.OnPointerDown(pointer);
        // A grabbed handle keeps its point under the pointer; a press elsewhere centres the handle
        // there.
        grip = handle.ContainsScreenPoint(pointer.Position) ? AlongTrack(pointer) - handle.AnchorMin[Axis] : size / 2;
        OnDrag(pointer);
    }

    public void OnDrag(PointerEvent pointer)
    {
        // A handle as long as the track has no room to move, and would cause a division by zero.
        if (Accepts(pointer) && size < 1)
            Value = (AlongTrack(pointer) - grip) / (1 - size);
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        SetSilently(value);
    }

    private float AlongTrack(PointerEvent pointer)
    {
        UiRect track = handle.Parent!.UiRect;
        // Local coordinates start at the pivot, so adding it makes the track's start 0.
        return track.ScreenToLocal(pointer.Position)[Axis] / track.Size[Axis] + track.Pivot[Axis];
    }
}
