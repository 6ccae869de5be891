/*
 * Shows a text box and records how it ended. Open cancels a keyboard it finds in the scenes,
 * clones the template, sets up its input field and returns the new keyboard, whose Status and Text
 * the caller reads. Confirm, Cancel and outside destruction all move Status out of Visible, and it
 * changes only once.
 */
namespace Skarvale.Engine;

public enum TouchKeyboardStatus
{
    /// <summary>
    /// Comes first, so a new keyboard's Status starts here without being set.
    /// </summary>
    Visible,
    Done,
    Canceled,
}

/// <summary>A phone's keyboard, which on a desktop is a modal text box. Its status and text stay readable after it has closed.</summary>
public sealed class TouchKeyboard : Component
{
    private const string Address = "ui/kit/touch-keyboard";

    public InputField input = null!;

    public TouchKeyboardStatus Status { get; private set; }

    public string Text => input.Value;

    public static TouchKeyboard Open(string text = "", bool multiline = false, bool secure = false, string placeholder = "", int limit = 0)
    {
        Scenes.Find<TouchKeyboard>()?.Cancel();
        TouchKeyboard keyboard = Template.Clone(Content.Load<TouchKeyboard>(Address));
        InputField input = keyboard.input;
        input.CharacterLimit = limit;
        input.LineType = multiline ? InputFieldLineType.MultiLineSubmit : InputFieldLineType.SingleLine;
        input.InputType = secure ? InputFieldInputType.Password : InputFieldInputType.Standard;
        input.placeholder?.Value = placeholder;
        input.Value = text;
        input.onSubmit.AddListener(_ => keyboard.Confirm());
        input.Focus();
        return keyboard;
    }

    public void Confirm() => Close(TouchKeyboardStatus.Done);

    public void Cancel() => Close(TouchKeyboardStatus.Canceled);

    protected override void OnFrame() => input.Focus();

    protected override void OnDestroyed()
    {
        if (Status == TouchKeyboardStatus.Visible)
            Status = TouchKeyboardStatus.Canceled;
    }

    private void Close(TouchKeyboardStatus status)
    {
        if (Status != TouchKeyboardStatus.Visible)
            return;
        // Set before the object is destroyed, so that OnDestroyed no longer finds Visible and
        // cannot turn Done into Canceled.
        Status = status;
        SceneObject.SetActive(false);
        SceneObject.Destroy();
    }
}
