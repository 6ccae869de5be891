/*
 * Copies a title and an explanation into two text fields, overwriting both on each SetData.
 */
namespace Skarvale;

/// <summary>Explains something under a title.</summary>
public sealed class TipPopup : Popup
{
    public Text title = null!;
    public Text text = null!;

    public void SetData(string title, string info)
    {
        this.title.Value = title;
        text.Value = info;
    }
}
