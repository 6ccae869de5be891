/*
 * Asks for one value and hands it to a callback on confirmation. Each Show overload calls Prepare
 * to clear the former use, stores its own callback and any bounds, and then shows the dialog. For
 * numbers, a listener corrects the field while the user types, and OnClickConfirm reads and bounds
 * the text once more before answering.
 */
using System.Globalization;

namespace Quorvane;

/// <summary>Asks for a text, a whole number or a decimal number.</summary>
public class UIInputDialog : UIDialog
{
    public InputFieldWrapper? uiInputField;
    public Button? buttonConfirm;
    public InputFieldContentType contentType;
    public int characterLimit;

    private Action<string>? onConfirmText;
    private Action<int>? onConfirmInteger;
    private Action<float>? onConfirmDecimal;
    private int? intMinAmount;
    private int? intMaxAmount;
    private float? floatMinAmount;
    private float? floatMaxAmount;
    /// <summary>
    /// Kept apart from contentType, because a text request may also use a numeric content type and
    /// must still answer through onConfirmText.
    /// </summary>
    private bool asksForNumber;

    public string InputFieldText
    {
        get => uiInputField?.text ?? "";
        set => uiInputField?.text = value;
    }

    public void Show(
        string title,
        string description,
        Action<string>? onConfirmText,
        string defaultText = "",
        InputFieldContentType contentType = InputFieldContentType.Standard,
        int characterLimit = 0)
    {
        Prepare(title, description, defaultText, contentType, characterLimit, validator: null);
        this.onConfirmText = onConfirmText;
        Show();
    }

    public void Show(
        string title,
        string description,
        Action<int>? onConfirmInteger,
        int? minAmount = null,
        int? maxAmount = null,
        int defaultAmount = 0)
    {
        Prepare(title, description, defaultAmount.ToText(), InputFieldContentType.IntegerNumber, 0, ValidateIntAmount);
        // Set after Prepare, which attaches the validator but does not run it on the default text.
        intMinAmount = SoundMinimum(minAmount, maxAmount);
        intMaxAmount = maxAmount;
        this.onConfirmInteger = onConfirmInteger;
        Show();
    }

    public void Show(
        string title,
        string description,
        Action<float>? onConfirmDecimal,
        float? minAmount = null,
        float? maxAmount = null,
        float defaultAmount = 0)
    {
        Prepare(title, description, defaultAmount.ToText(), InputFieldContentType.DecimalNumber, 0, ValidateFloatAmount);
        floatMinAmount = SoundMinimum(minAmount, maxAmount);
        floatMaxAmount = maxAmount;
        this.onConfirmDecimal = onConfirmDecimal;
        Show();
    }

    public void OnClickConfirm()
    {
        if (!asksForNumber)
            Answer(onConfirmText, InputFieldText);
        else if (contentType == InputFieldContentType.DecimalNumber)
            AnswerNumber(onConfirmDecimal, floatMinAmount, floatMaxAmount);
        else
            AnswerNumber(onConfirmInteger, intMinAmount, intMaxAmount);
    }

    protected override void OnEnabled()
    {
        // Applied here as well as in Prepare, so a dialog enabled without a request still uses its
        // public settings.
        ApplyFieldSettings();
        buttonConfirm.ListenOnce(OnClickConfirm);
    }

    protected void ValidateIntAmount(string text) => Validate(text, intMinAmount, intMaxAmount);

    protected void ValidateFloatAmount(string text) => Validate(text, floatMinAmount, floatMaxAmount);

    /// <summary>
    /// Gives up a minimum that lies above the maximum: 10 and 5 give null, which leaves only the
    /// upper bound of 5. Equal bounds are kept, and a missing bound leaves the minimum as it is.
    /// </summary>
    private static T? SoundMinimum<T>(T? min, T? max)
        where T : struct, INumber<T>
    {
        if (min is not { } low || max is not { } high || low <= high)
            return min;

        Log.Warning("min amount is more than max amount");
        return null;
    }

    /// <summary>
    /// The invariant culture makes the point the decimal sign whatever the player's system uses. An
    /// int beyond its range fails to parse, and so does 2.5 for an int. An overflowing float parses
    /// as infinity, which IsFinite refuses together with NaN.
    /// </summary>
    private static bool TryRead<T>(string text, out T number)
        where T : struct, INumber<T> =>
        T.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out number) && T.IsFinite(number);

    /// <summary>
    /// A missing bound is replaced by the number itself, which makes that comparison neutral. With
    /// 1 and 10, the number 15 gives 10 and -3 gives 1; without a maximum 15 stays.
    /// </summary>
    private static T Bound<T>(T number, T? min, T? max)
        where T : struct, INumber<T>
    {
        number = T.Max(number, min ?? number);
        return T.Min(number, max ?? number);
    }

    /// <summary>Drops everything left of the former use before the new default is written.</summary>
    private void Prepare(string title, string description, string text, InputFieldContentType kind, int limit, Action<string>? validator)
    {
        uiInputField?.onValueChanged?.RemoveAllListeners();
        onConfirmText = null;
        onConfirmInteger = null;
        onConfirmDecimal = null;
        asksForNumber = validator is not null;
        contentType = kind;
        characterLimit = limit;
        // Comes before the text is written, so the new default meets its own type and limit and
        // not those of the former use.
        ApplyFieldSettings();
        Title = title;
        Description = description;
        InputFieldText = text;
        // Attached after the default is written, because the bounds stored at this point are still
        // those of an earlier request.
        if (validator is not null)
            uiInputField?.onValueChanged?.AddListener(validator);
    }

    private void ApplyFieldSettings()
    {
        uiInputField?.contentType = contentType;
        uiInputField?.characterLimit = characterLimit;
    }

    // Rewriting the text validates once more, and that pass finds it within bounds.
    private void Validate<T>(string text, T? min, T? max)
        where T : struct, INumber<T>
    {
        // Text that is no number yet, such as a lone minus sign, is left alone so that typing can
        // go on. With bounds of 1 and 50, typing 99 turns the field into 50.
        if (TryRead(text, out T typed) && Bound(typed, min, max) is var allowed && allowed != typed)
            InputFieldText = allowed.ToString(null, CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Unreadable text neither answers nor hides, so the dialog stays open for another try.
    /// Bounding again matters for a default that was confirmed without typing, since the validator
    /// has not seen it.
    /// </summary>
    private void AnswerNumber<T>(Action<T>? callback, T? min, T? max)
        where T : struct, INumber<T>
    {
        if (TryRead(InputFieldText, out T typed))
            Answer(callback, Bound(typed, min, max));
    }

    /// <summary>Hides first, because the callback may ask the next question.</summary>
    private void Answer<T>(Action<T>? callback, T value)
    {
        Hide();
        callback?.Invoke(value);
    }
}
