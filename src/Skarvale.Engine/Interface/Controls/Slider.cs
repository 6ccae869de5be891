/*
 * Keeps a number within two limits and shows it by moving the anchors of a fill and a handle.
 * Every change, whether from code, a new limit or the pointer, ends in Set, which rounds, clamps,
 * redraws and then signals if asked to and the value differs.
 */
namespace Skarvale.Engine;

/// <summary>A number between two limits, shown by a fill and a handle. Not interactable, it is a progress bar.</summary>
public sealed class Slider : Control, IDragHandler
{
    public readonly Signal<float> onValueChanged = new();

    /// <summary>Stretched over the filled part of its parent.</summary>
    public UiRect? fill;

    /// <summary>Moved along its parent.</summary>
    public UiRect? handle;
    public bool wholeNumbers;

    [Authored] private float min;
    [Authored] private float max = 1;
    [Authored(Main = true)] private float value;

    public float Value { get => value; set => Set(value, notify: true); }

    public float Min
    {
        get => min;
        set
        {
            min = value;
            // Fits the value to the new limit: raising the minimum to 5 moves a value of 3 to 5
            // and signals it.
            Set(Value, notify: true);
        }
    }

    public float Max
    {
        get => max;
        set
        {
            max = value;
            Set(Value, notify: true);
        }
    }

    /// <summary>
    /// Equal or reversed limits read as 0, which avoids dividing by zero.
    /// </summary>
    public float NormalizedValue { get => max > min ? (value - min) / (max - min) : 0; set => Value = float.Lerp(min, max, value); }

    public void SetSilently(float newValue) => Set(newValue, notify: false);

    public bool WantsDrag(Vector2 move) => IsUsable;

    public override void OnPointerDown(PointerEvent pointer)
    {
        base.OnPointerDown(pointer);
        OnDrag(pointer);
    }

    public void OnDrag(PointerEvent pointer)
    {
        // Measures along the parent of the handle, else of the fill, else along the slider itself.
        UiRect track = (handle ?? fill)?.Parent as UiRect ?? UiRect;
        if (Accepts(pointer) && track.Width > 0)
            NormalizedValue = (track.ScreenToLocal(pointer.Position).X - track.Rect.X) / track.Width;
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        Set(value, notify: false);
    }

    private void Set(float wanted, bool notify)
    {
        float old = value;
        // NaN becomes the minimum, and a maximum below the minimum counts as equal to it, since
        // Math.Clamp throws on reversed limits. Rounding comes first, so a fractional limit can
        // still win: 2.7 with a maximum of 2.5 rounds to 3, then gives 2.5.
        value = Math.Clamp(float.IsNaN(wanted) ? min : wholeNumbers ? MathF.Round(wanted) : wanted, min, MathF.Max(min, max));

        // Redrawn even if the value stayed, because a changed limit alters the fraction.
        float fraction = NormalizedValue;
        fill?.AnchorMax = fill.AnchorMax with { X = fraction };
        handle?.AnchorMin = handle.AnchorMin with { X = fraction };
        handle?.AnchorMax = handle.AnchorMax with { X = fraction };
        if (notify && value != old)
            onValueChanged.Invoke(value);
    }
}
