/*
 * Holds the text, caret and selection of a typing box, and which one field has the focus. Text set
 * from code goes through Set and typed text through ReplaceSelection, and both filter it with
 * Admit. Each change of the value must be followed by MoveCaret, which brings the indexes back
 * into range and redraws through Show. Focus, Unfocus and the pointer handlers decide when editing
 * begins and ends.
 */
namespace Skarvale.Engine;

/// <summary>A box the player types in.</summary>
public partial class InputField : Control, IDragHandler
{
    public readonly Signal<string> onValueChanged = new();

    /// <summary>Raised when the field loses focus, for whatever reason.</summary>
    public readonly Signal<string> onEndEdit = new();

    /// <summary>Raised on Enter.</summary>
    public readonly Signal<string> onSubmit = new();

    /// <summary>Fills a clipping parent, in which it is moved to keep the caret in view.</summary>
    public Text? label;
    public Text? placeholder;

    /// <summary>A child of the label.</summary>
    public Image? caret;

    [Authored] private string value = "";
    private int caretIndex;
    /// <summary>
    /// The end of the selection that stays put while the caret extends it; it may lie before or
    /// after the caret.
    /// </summary>
    private int selectionStart;

    public static InputField? Focused { get; private set; }

    /// <summary>Zero for no limit.</summary>
    [Authored]
    public int CharacterLimit { get; set; }

    [Authored]
    public InputFieldContentType ContentType { get; set; }

    [Authored]
    public InputFieldInputType InputType { get; set; }

    [Authored]
    public InputFieldLineType LineType { get; set; }

    public string Value { get => value; set => Set(value, notify: true); }

    public bool IsFocused => Focused == this;

    public bool IsMultiLine => LineType != InputFieldLineType.SingleLine;

    public bool IsMasked => InputType == InputFieldInputType.Password || ContentType is InputFieldContentType.Password or InputFieldContentType.Pin;

    public void SetSilently(string text) => Set(text, notify: false);

    public void Focus()
    {
        if (IsFocused || !IsUsable)
            return;
        // The former field ends its edit, raising onEndEdit, before this one takes over. Focused
        // must be set before MoveToEnd, whose redraw shows the caret only in the focused field.
        Focused?.Unfocus();
        Focused = this;
        OnFocused();
        MoveToEnd();
    }

    public void Unfocus()
    {
        if (!IsFocused)
            return;
        // Cleared first, so that Show hides the caret and a listener that calls Unfocus again
        // returns at once.
        Focused = null;
        Show();
        onEndEdit.Invoke(value);
    }

    public void MoveToStart(bool select = false) => MoveCaret(0, select);

    public void MoveToEnd(bool select = false) => MoveCaret(value.Length, select);

    public override void OnPointerDown(PointerEvent pointer)
    {
        if (!Accepts(pointer))
            return;

        // The press that gives focus leaves the caret at the end; only a press on a field already
        // focused places it at the pointer.
        bool wasFocused = IsFocused;
        Focus();
        if (wasFocused)
            MoveCaret(IndexAt(pointer.Position), select: false);
    }

    public bool WantsDrag(Vector2 move) => IsFocused;

    public void OnDrag(PointerEvent pointer)
    {
        if (IsFocused)
            MoveCaret(IndexAt(pointer.Position), select: true);
    }

    /// <summary>Editing has started.</summary>
    protected virtual void OnFocused()
    {
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        Show();
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        Unfocus();
    }

    private void Set(string? text, bool notify)
    {
        string old = value;
        // Text from code obeys the same rules as typing: with a limit of 3, "abcd" becomes "abc"
        // in a standard field. Null counts as empty.
        value = Admit("", 0, text ?? "");
        MoveToEnd();
        if (notify && value != old)
            onValueChanged.Invoke(value);
    }

    private void MoveCaret(int index, bool select)
    {
        // Clamping lets callers pass one step beyond either end.
        caretIndex = Math.Clamp(index, 0, value.Length);
        if (!select)
            selectionStart = caretIndex;
        Show();
    }

    [EngineStart]
    private static void ResetFocus() => Focused = null;
}
