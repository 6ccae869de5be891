namespace Skarvale;

/// <summary>Asks a question. Closing it in any way but the confirm button skips the callback.</summary>
public sealed class ConfirmPopup : Popup
{
    public Text title = null!;
    public Text content = null!;
    public Text confirm = null!;
    public Text cancel = null!;

    private Action? confirmCallback;

    public void SetData(string title, string content, Action? cb)
    {
        this.title.Value = title;
        this.content.Value = content;
        confirmCallback = cb;
    }

    public void SetBtn(string confirm, string cancel)
    {
        this.confirm.Value = confirm;
        this.cancel.Value = cancel;
    }

    public void Confirm() => RunAndClose(confirmCallback);
}
