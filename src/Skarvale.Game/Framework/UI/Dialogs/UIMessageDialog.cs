/*
 * Shows a message and runs the callback of the button that was clicked. Show replaces the texts,
 * the visible buttons and the callbacks, and has FitFrame size the box before the panel appears.
 * Clicks go through Answer, which also closes the dialog when no callback was given.
 */
namespace Quorvane;

/// <summary>A message with up to four answer buttons.</summary>
public class UIMessageDialog : UIDialog
{
    public Button? buttonOkay;
    public Button? buttonYes;
    public Button? buttonNo;
    public Button? buttonCancel;

    /// <summary>The box, which is only as tall as the message needs, down to <see cref="shortestMessage"/> and up to its authored height.</summary>
    public UiRect? frame;
    public float shortestMessage = 72;

    /// <summary>
    /// The frame's authored height, with 0 meaning not read yet. It must be read before FitFrame
    /// first changes the frame, or a shrunken height would become the limit.
    /// </summary>
    private float fullHeight;

    private Action? onClickOkay;
    private Action? onClickYes;
    private Action? onClickNo;
    private Action? onClickCancel;

    public bool ShowButtonOkay
    {
        get => IsShown(buttonOkay);
        set => buttonOkay?.SceneObject.SetActive(value);
    }

    public bool ShowButtonYes
    {
        get => IsShown(buttonYes);
        set => buttonYes?.SceneObject.SetActive(value);
    }

    public bool ShowButtonNo
    {
        get => IsShown(buttonNo);
        set => buttonNo?.SceneObject.SetActive(value);
    }

    public bool ShowButtonCancel
    {
        get => IsShown(buttonCancel);
        set => buttonCancel?.SceneObject.SetActive(value);
    }

    public void Show(
        string title,
        string description,
        bool showButtonOkay = true,
        bool showButtonYes = false,
        bool showButtonNo = false,
        bool showButtonCancel = false,
        Action? onClickOkay = null,
        Action? onClickYes = null,
        Action? onClickNo = null,
        Action? onClickCancel = null)
    {
        Title = title;
        Description = description;
        ShowButtonOkay = showButtonOkay;
        ShowButtonYes = showButtonYes;
        ShowButtonNo = showButtonNo;
        ShowButtonCancel = showButtonCancel;
        // Overwritten even with null, so no callback of an earlier message can run for this one.
        this.onClickOkay = onClickOkay;
        this.onClickYes = onClickYes;
        this.onClickNo = onClickNo;
        this.onClickCancel = onClickCancel;
        FitFrame();
        Show();
    }

    public void OnClickOkay() => Answer(onClickOkay);

    public void OnClickYes() => Answer(onClickYes);

    public void OnClickNo() => Answer(onClickNo);

    public void OnClickCancel() => Answer(onClickCancel);

    protected override void OnEnabled()
    {
        buttonOkay.ListenOnce(OnClickOkay);
        buttonYes.ListenOnce(OnClickYes);
        buttonNo.ListenOnce(OnClickNo);
        buttonCancel.ListenOnce(OnClickCancel);
    }

    private void FitFrame()
    {
        if (frame is null || uiTextDescription?.Get<Text>() is not { } words)
            return;
        if (fullHeight == 0)
            fullHeight = frame.Height;

        // Restored before measuring, so that room is the text's height in the full frame and not
        // in one shrunk for the last message.
        frame.Height = fullHeight;
        float room = words.UiRect.Height;
        // Keeps what surrounds the text and swaps its room for the height the message needs. With
        // a full height of 300, room of 200 and a shortest message of 72, a preferred height of
        // 120 gives 220, 40 gives 172 and 500 gives 300. Math.Min keeps the lower limit from
        // passing the upper one, for which Math.Clamp would throw.
        frame.Height = fullHeight - room + Math.Clamp(words.PreferredHeight, Math.Min(shortestMessage, room), room);
    }

    /// <summary>
    /// Reads the button's own active flag, the one the setters change; a missing button counts as
    /// not shown.
    /// </summary>
    private static bool IsShown(Button? button) => button is { SceneObject.IsActiveSelf: true };

    /// <summary>Hides first, because the callback may show the next message.</summary>
    private void Answer(Action? callback)
    {
        Hide();
        callback?.Invoke();
    }
}
