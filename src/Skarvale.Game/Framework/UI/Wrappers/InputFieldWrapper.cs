/*
 * Gives screens one input field to use while up to two widgets stand behind it. Reads take the
 * first that Widget finds: plain, rich, or the one on its own object, which is then kept in
 * plainInputField. Writes and focus calls pass through ForEach, which reaches both.
 */
namespace Quorvane;

/// <summary>The input field that screens read and write; by default the one on its own object.</summary>
public class InputFieldWrapper : WidgetWrapper
{
    public InputField? plainInputField;
    public InputField? richInputField;

    /// <summary>
    /// The last text assigned by code, not what a user types. It answers reads while there is no
    /// widget, and OnCreated writes it out again.
    /// </summary>
    private string? _textValue;

    public virtual string text
    {
        get => Widget?.Value ?? _textValue ?? "";
        set
        {
            _textValue = value;
            ForEach(input => input.Value = value);
        }
    }

    public virtual bool interactable
    {
        get => Widget?.IsInteractable ?? false;
        set => ForEach(input => input.IsInteractable = value);
    }

    public virtual bool multiLine => Widget?.IsMultiLine ?? false;

    public virtual Signal<string>? onValueChanged => Widget?.onValueChanged;

    public virtual int characterLimit
    {
        get => Widget?.CharacterLimit ?? 0;
        set => ForEach(input => input.CharacterLimit = value);
    }

    public virtual InputFieldContentType contentType
    {
        get => Widget?.ContentType ?? default;
        set => ForEach(input => input.ContentType = value);
    }

    public virtual InputFieldInputType inputType
    {
        get => Widget?.InputType ?? default;
        set => ForEach(input => input.InputType = value);
    }

    public virtual InputFieldLineType lineType
    {
        get => Widget?.LineType ?? default;
        set => ForEach(input => input.LineType = value);
    }

    public bool isFocused => Widget is { IsFocused: true } || richInputField is { IsFocused: true };

    protected override Component? Plain => plainInputField;

    protected override Component? Rich => richInputField;

    private InputField? Widget => plainInputField ?? richInputField ?? (plainInputField = Get<InputField>());

    public void Select() => ActivateInputField();

    public void ActivateInputField() => ForEach(static input => input.Focus());

    public void DeactivateInputField() => ForEach(static input => input.Unfocus());

    public void MoveTextStart(bool shift) => ForEach(input => input.MoveToStart(shift));

    public void MoveTextEnd(bool shift) => ForEach(input => input.MoveToEnd(shift));

    public void SetAttachedInputFieldComponentToField() => plainInputField = Get<InputField>();

    public void SetAttachedRichInputFieldComponentToField() => richInputField = Get<InputField>();

    protected override void OnCreated()
    {
        // Null means that no text was ever assigned, and then the widget keeps the text it came
        // with. An assigned empty string is written.
        if (_textValue is not null)
            text = _textValue;
    }

    private void ForEach(Action<InputField> write)
    {
        if (Widget is { } first)
            write(first);
        // With only a rich field, Widget is already that field, so the comparison keeps the action
        // from running on it twice.
        if (richInputField is not null && richInputField != Widget)
            write(richInputField);
    }
}
