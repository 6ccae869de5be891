/*
 * Gives screens one label to write to while up to two texts stand behind it. Text set while no
 * widget can be found is held in _textValue, which answers reads until OnCreated writes it to the
 * widgets.
 */
namespace Quorvane;

/// <summary>The label that screens write to; by default the text on its own object.</summary>
public class TextWrapper : WidgetWrapper
{
    public Text? plainText;
    public Text? richText;

    private string? _textValue;

    public virtual string text
    {
        get => Widget?.Value ?? _textValue ?? "";
        set
        {
            _textValue = value;
            Widget?.Value = value;
            richText?.Value = value;
        }
    }

    public virtual Color color
    {
        get => Widget?.Color ?? Color.Clear;
        set
        {
            Widget?.Color = value;
            richText?.Color = value;
        }
    }

    protected override Component? Plain => plainText;

    protected override Component? Rich => richText;

    private Text? Widget => plainText ?? richText ?? (plainText = Get<Text>());

    public void SetAttachedTextComponentToField() => plainText = Get<Text>();

    public void SetAttachedRichTextComponentToField() => richText = Get<Text>();

    protected override void OnCreated()
    {
        // Goes through the setter so that both widgets get the text; a label never written to
        // keeps its own.
        if (_textValue is not null)
            text = _textValue;
    }
}
