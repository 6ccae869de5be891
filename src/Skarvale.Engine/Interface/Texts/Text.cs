namespace Skarvale.Engine;

/// <summary>What a text does when it is too big for its rectangle.</summary>
public enum Overflow
{
    /// <summary>Gets up to 40 % smaller but not below a legible size, then ends in an ellipsis.</summary>
    Shrink,
    Ellipsis,
    Spill,
}

/// <summary>A label or paragraph, with colour and size tags unless it is literal.</summary>
public sealed class Text : Graphic, ILayoutSource
{
    private const float Unbounded = 100_000;

    /// <summary>What a text may stand past its width by and still fit, as the layout allows.</summary>
    private const float Slack = 0.5f;

    private TextLayout? shown;
    private TextLayout? unwrapped;
    private TextLayout? wrapped;

    [Authored(Main = true)]
    public string Value { get; set => field = value ?? ""; } = "";

    [Authored]
    public float Size { get; set; } = 28;

    [Authored]
    public Alignment Align { get; set; } = Alignment.Center;

    /// <summary>Shows tags as they are written: for whatever a player typed.</summary>
    [Authored]
    public bool IsLiteral { get; set; }

    [Authored]
    public bool Bold { get; set; } = true;

    [Authored]
    public bool Wrap { get; set; } = true;

    [Authored]
    public Overflow Overflow { get; set; }

    /// <summary>In font sizes.</summary>
    [Authored]
    public float LineHeight { get; set; } = 1.3f;

    /// <summary>The outline's width; zero for none.</summary>
    [Authored]
    public float Outline { get; set; }

    [Authored]
    public Color OutlineColor { get; set; } = new(0.086f, 0.125f, 0.239f, 1);

    [Authored]
    public Fit Fit { get; set; }

    /// <summary>The width that needs no wrapping.</summary>
    public float PreferredWidth => Measure(ref unwrapped, Unbounded).X;

    /// <summary>The height needed at the present width.</summary>
    public float PreferredHeight => Measure(ref wrapped, UiRect.Width).Y;

    public ReadOnlySpan<Glyph> Glyphs => (shown ??= new()).Update(Request(UiRect.Size)).Glyphs;

    public TextGradient? Gradient { get; internal set; }

    int ILayoutSource.SettledState { get; set; }

    int ILayoutSource.State => Fit == Fit.None ? 0 : HashCode.Combine(Request(UiRect.Size), Fit);

    float ILayoutSource.Preferred(int axis) => axis == 0 ? PreferredWidth : PreferredHeight;

    void ILayoutSource.Arrange(int axis)
    {
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        Layout.Watch(this);
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        Layout.Unwatch(this);
    }

    /// <summary>
    /// Shows the value whole when it fits the width at the text's own size, or else its longest start that does, with an
    /// ellipsis after it: for a name in a row of fixed width, which is better shortened in plain sight than shrunk.
    /// </summary>
    public void ShowShortened(string value) => ShowShortened("", value, "");

    /// <summary>
    /// As <see cref="ShowShortened(string)"/>, for a name within words of its own: the name is what gives way, and the words
    /// before and after it stay whole.
    /// </summary>
    public void ShowShortened(string before, string value, string after)
    {
        Value = string.Concat(before, value, after);
        float room = UiRect.Width + Slack;
        for (int keep = value.Length - 1; keep > 0 && PreferredWidth > room; keep--)
        {
            if (!char.IsLowSurrogate(value[keep]))
                Value = string.Concat(before, value.AsSpan(0, keep).TrimEnd(), "…", after);
        }
    }

    private TextRequest Request(Vector2 box) => new(Value, Size, IsLiteral, Bold, LineHeight, Align, Wrap, Overflow, box);

    private Vector2 Measure(ref TextLayout? cache, float width) =>
        (cache ??= new()).Update(Request(new Vector2(width, Unbounded)) with { Overflow = Overflow.Spill }).Extent;
}
