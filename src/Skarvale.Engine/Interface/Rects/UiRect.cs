namespace Skarvale.Engine;

/// <summary>The transform of an interface element: a rectangle tied to its parent's by anchors, with y up. A new one fills its parent.</summary>
public sealed partial class UiRect : Transform
{
    [Authored] private Vector2 anchorMin;
    [Authored] private Vector2 anchorMax = Vector2.One;
    [Authored] private Vector2 pivot = new(0.5f);
    [Authored] private Vector2 anchoredPosition;
    [Authored] private Vector2 sizeDelta;
    [Authored] private float depth;

    /// <summary>The lower-left anchor, as a fraction of the parent.</summary>
    public Vector2 AnchorMin { get => anchorMin; set => Change(ref anchorMin, value); }

    public Vector2 AnchorMax { get => anchorMax; set => Change(ref anchorMax, value); }

    public Vector2 Pivot { get => pivot; set => Change(ref pivot, value); }

    /// <summary>Where the pivot is, from the anchors.</summary>
    public Vector2 AnchoredPosition
    {
        get => anchoredPosition;
        set
        {
            if (anchoredPosition == value)
                return;
            anchoredPosition = value;
            MarkMoved();
        }
    }

    public float AnchoredX { get => anchoredPosition.X; set => AnchoredPosition = anchoredPosition with { X = value }; }

    public float AnchoredY { get => anchoredPosition.Y; set => AnchoredPosition = anchoredPosition with { Y = value }; }

    /// <summary>How much larger the rectangle is than the space between its anchors.</summary>
    public Vector2 SizeDelta { get => sizeDelta; set => Change(ref sizeDelta, value); }

    public Vector2 Size { get => AnchorSpan + sizeDelta; set => SizeDelta = value - AnchorSpan; }

    public float Width { get => Size.X; set => SetSize(0, value); }

    public float Height { get => Size.Y; set => SetSize(1, value); }

    /// <summary>The rectangle in its own space, where the pivot is the origin.</summary>
    public Rect Rect
    {
        get
        {
            Vector2 size = Size;
            return new Rect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>The lower-left corner, from the lower-left anchor.</summary>
    public Vector2 OffsetMin { get => anchoredPosition - sizeDelta * pivot; set => SetOffsets(value, OffsetMax); }

    /// <summary>The upper-right corner, from the upper-right anchor.</summary>
    public Vector2 OffsetMax { get => anchoredPosition + sizeDelta * (Vector2.One - pivot); set => SetOffsets(OffsetMin, value); }

    public override Vector3 LocalPosition
    {
        get => new(AnchorPoint + anchoredPosition, depth);
        set
        {
            anchoredPosition = value.XY - AnchorPoint;
            depth = value.Z;
            MarkMoved();
        }
    }

    /// <summary>Only written: a clone copies the fields that the phrase has set.</summary>
    [Authored(Main = true)]
    private string? Phrase
    {
        get => null;
        set
        {
            if (value is not null)
                new RectRecipe(value).ApplyTo(this);
        }
    }

    private Vector2 AnchorSpan => anchorMin != anchorMax && Parent is UiRect parent ? parent.Size * (anchorMax - anchorMin) : default;

    private Vector2 AnchorPoint =>
        Parent is UiRect parent ? parent.Size * (anchorMin + (anchorMax - anchorMin) * pivot - parent.pivot) : default;

    /// <summary>Stretches the rectangle over its whole parent.</summary>
    public void Fill()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SetOffsets(Vector2.Zero, Vector2.Zero);
    }

    public void SetOffsets(Vector2 min, Vector2 max)
    {
        SizeDelta = max - min;
        AnchoredPosition = min + sizeDelta * pivot;
    }

    /// <summary>The world position of a point given as fractions of the rectangle: (0, 0) is the lower-left corner.</summary>
    public Vector3 WorldPoint(Vector2 fraction) => TransformPoint(new Vector3((fraction - pivot) * Size, 0));

    /// <summary>A point of the screen in this rectangle's own space.</summary>
    public Vector2 ScreenToLocal(Vector2 screenPoint) =>
        Matrix3x2.Invert(ToScreen(), out Matrix3x2 inverse) ? Vector2.Transform(screenPoint, inverse) : default;

    public Vector2 LocalToScreen(Vector2 localPoint) => Vector2.Transform(localPoint, ToScreen());

    public bool ContainsScreenPoint(Vector2 screenPoint) => Rect.Contains(ScreenToLocal(screenPoint));

    internal void SetSize(int axis, float size) => SizeDelta = sizeDelta.WithElement(axis, size - AnchorSpan[axis]);

    /// <summary>Sizes and places the rectangle along one axis, measured from its parent's left or top edge.</summary>
    internal void Place(int axis, float start, float size)
    {
        AnchorMin = anchorMin.WithElement(axis, axis);
        AnchorMax = anchorMax.WithElement(axis, axis);
        SetSize(axis, size);
        AnchoredPosition = anchoredPosition.WithElement(axis, axis == 0 ? start + size * pivot.X : -start - size * (1 - pivot.Y));
    }

    internal Matrix3x2 ToScreen(Camera? camera)
    {
        Matrix4x4 world = LocalToWorld;
        if (camera is null)
            return new Matrix3x2(world.M11, world.M12, world.M21, world.M22, world.M41, world.M42);

        // An element is small beside its distance from the camera, so three projected points place it well enough.
        const float Reach = 64;
        Vector2 origin = camera.WorldToScreen(world.Translation).XY;
        Vector2 x = (camera.WorldToScreen(Vector3.Transform(Vector3.UnitX * Reach, world)).XY - origin) / Reach;
        Vector2 y = (camera.WorldToScreen(Vector3.Transform(Vector3.UnitY * Reach, world)).XY - origin) / Reach;
        return new Matrix3x2(x.X, x.Y, y.X, y.Y, origin.X, origin.Y);
    }

    private Matrix3x2 ToScreen() => ToScreen(GetInParents<Canvas>(true)?.Root.Mode == CanvasMode.World ? Camera.Main : null);

    private void Change(ref Vector2 field, Vector2 value)
    {
        if (field == value)
            return;
        field = value;
        MarkMoved();
    }
}
