/*
 * Puts the offer's text on screen and keeps the callback given to SetData, which Confirm hands to
 * RunAndClose.
 */
namespace Skarvale;

/// <summary>Asks whether to watch an advert.</summary>
public sealed class ConfirmADPopup : Popup
{
    public Text content = null!;

    private Action? confirmCallback;

    public void SetData(string content, Action? cb)
    {
        this.content.Value = content;
        confirmCallback = cb;
    }

    public void Confirm() => RunAndClose(confirmCallback);
}
