/*
 * Collects receiver, title, content and gold from the input fields and sends them as one mail.
 * OnClickSend locks the fields until the answer arrives; success shows a prompt and hides the
 * form. Enabling the form again starts it blank, with gold at 0.
 */
using System.Globalization;

namespace Quorvane;

/// <summary>The form that sends a mail; checking it is left to the server.</summary>
public class UISendMail : UIBase
{
    public InputFieldWrapper? inputReceiverName;
    public InputFieldWrapper? inputTitle;
    public InputFieldWrapper? inputContent;
    public InputFieldWrapper? inputGold;

    public string ReceiverName => inputReceiverName?.text ?? "";

    public string Title => inputTitle?.text ?? "";

    public string Content => inputContent?.text ?? "";

    /// <summary>
    /// Text that is missing, not a whole number or beyond the int range counts as 0. Group
    /// separators are not accepted, so "1,000" gives 0 as well.
    /// </summary>
    public int Gold => int.TryParse(inputGold?.text, CultureInfo.InvariantCulture, out int gold) ? gold : 0;

    public void OnClickSend()
    {
        SetInteractable(false);
        var report = this.Answer<ResponseSendMailMessage>(ClientMailActions.ResponseSendMail, _ =>
        {
            Prompts.Success(UITextKeys.UI_MAIL_SENT);
            Hide();
        });
        GameInstance.ClientMailHandlers.RequestSendMail(
            new() { receiverName = ReceiverName, title = Title, content = Content, gold = Gold },
            (context, code, answer) =>
            {
                // Unlocks whatever the code is, before report handles the answer, so that a
                // refused mail does not leave the fields locked.
                SetInteractable(true);
                report(context, code, answer);
            });
    }

    protected override void OnEnabled()
    {
        inputReceiverName?.text = "";
        inputTitle?.text = "";
        inputContent?.text = "";
        inputGold?.text = "0";
        inputGold?.contentType = InputFieldContentType.IntegerNumber;
    }

    private void SetInteractable(bool isInteractable)
    {
        foreach (var input in (ReadOnlySpan<InputFieldWrapper?>)[inputReceiverName, inputTitle, inputContent, inputGold])
            input.OrNull()?.interactable = isInteractable;
    }
}
