/*
 * Passes requests for messages, input and passwords to the matching dialog, whose own Show method
 * does the work. A request for a dialog that is not assigned is dropped. A disconnect becomes a
 * message: KeyOf maps the reason to a text key and LanguageManager supplies the words.
 */
namespace Quorvane;

/// <summary>Outlives scene loads and offers the modal dialogs that any screen may raise. A new request replaces an open one.</summary>
public class UISceneGlobal : PersistentComponent<UISceneGlobal>
{
    public UIMessageDialog? uiMessageDialog;
    public UIInputDialog? uiInputDialog;
    /// <summary>
    /// May be the same object as uiInputDialog after OnKept, in which case a password request also
    /// replaces an open input request.
    /// </summary>
    public UIInputDialog? uiPasswordDialog;

    /// <summary>
    /// Comparing with true turns the null of a missing dialog into false.
    /// </summary>
    public bool IsAnyDialogVisible =>
        uiMessageDialog?.IsVisible() == true || uiInputDialog?.IsVisible() == true || uiPasswordDialog?.IsVisible() == true;

    /// <summary>
    /// Without a message dialog none of the callbacks runs, so a caller must not count on an
    /// answer.
    /// </summary>
    public void ShowMessageDialog(
        string title,
        string description,
        bool showButtonOkay = true,
        bool showButtonYes = false,
        bool showButtonNo = false,
        bool showButtonCancel = false,
        Action? onClickOkay = null,
        Action? onClickYes = null,
        Action? onClickNo = null,
        Action? onClickCancel = null) =>
        uiMessageDialog?.Show(
            title, description, showButtonOkay, showButtonYes, showButtonNo, showButtonCancel,
            onClickOkay, onClickYes, onClickNo, onClickCancel);

    public void ShowInputDialog(
        string title,
        string description,
        Action<string>? onConfirmText,
        string defaultText = "",
        InputFieldContentType contentType = InputFieldContentType.Standard,
        int characterLimit = 0) =>
        uiInputDialog?.Show(title, description, onConfirmText, defaultText, contentType, characterLimit);

    /// <summary>
    /// The callback's parameter type picks the overload, so a lambda may need it written out, as in
    /// (int amount) =&gt; Use(amount).
    /// </summary>
    public void ShowInputDialog(
        string title,
        string description,
        Action<int>? onConfirmInteger,
        int? minAmount = null,
        int? maxAmount = null,
        int defaultAmount = 0) =>
        uiInputDialog?.Show(title, description, onConfirmInteger, minAmount, maxAmount, defaultAmount);

    public void ShowInputDialog(
        string title,
        string description,
        Action<float>? onConfirmDecimal,
        float? minAmount = null,
        float? maxAmount = null,
        float defaultAmount = 0) =>
        uiInputDialog?.Show(title, description, onConfirmDecimal, minAmount, maxAmount, defaultAmount);

    /// <summary>
    /// Differs from the text request in its target and its default content type. As the type is
    /// passed with each request, the input dialog can stand in here and still show plain text the
    /// next time.
    /// </summary>
    public void ShowPasswordDialog(
        string title,
        string description,
        Action<string>? onConfirmText,
        string defaultText = "",
        InputFieldContentType contentType = InputFieldContentType.Password,
        int characterLimit = 0) =>
        uiPasswordDialog?.Show(title, description, onConfirmText, defaultText, contentType, characterLimit);

    public void ShowDisconnectDialog(DisconnectInfo disconnectInfo) => ShowDisconnectDialog(disconnectInfo.Reason);

    /// <summary>
    /// The defaults of ShowMessageDialog leave just the Okay button, and with no callback a click
    /// only closes the message. A reason without a key gets the general unknown text.
    /// </summary>
    public void ShowDisconnectDialog(DisconnectReason reason) => ShowMessageDialog(
        LanguageManager.GetText(UITextKeys.UI_LABEL_DISCONNECTED),
        KeyOf(reason) is { } key ? LanguageManager.GetText(key) : LanguageManager.GetUnknowTitle());

    /// <summary>
    /// Fills only a null field, so a password dialog that was assigned is kept.
    /// </summary>
    protected override void OnKept() => uiPasswordDialog ??= uiInputDialog;

    /// <summary>
    /// Reasons without an arm give null, so a new DisconnectReason needs one here to get a text of
    /// its own.
    /// </summary>
    private static UITextKeys? KeyOf(DisconnectReason reason) => reason switch
    {
        DisconnectReason.ConnectionFailed => UITextKeys.UI_ERROR_CONNECTION_FAILED,
        DisconnectReason.Timeout => UITextKeys.UI_ERROR_CONNECTION_TIMEOUT,
        DisconnectReason.HostUnreachable => UITextKeys.UI_ERROR_HOST_UNREACHABLE,
        DisconnectReason.RemoteConnectionClose => UITextKeys.UI_ERROR_REMOTE_CONNECTION_CLOSE,
        DisconnectReason.DisconnectPeerCalled => UITextKeys.UI_ERROR_KICKED_FROM_SERVER,
        DisconnectReason.ConnectionRejected => UITextKeys.UI_ERROR_CONNECTION_REJECTED,
        DisconnectReason.InvalidProtocol => UITextKeys.UI_ERROR_INVALID_PROTOCOL,
        _ => null,
    };
}
