namespace Skarvale;

/// <summary>Shows the text of an agreement.</summary>
public sealed class AgreementPopup : Popup
{
    public Text title = null!;
    public Text des = null!;

    public void SetData(string title, string des)
    {
        this.title.Value = title;
        this.des.Value = des;
    }
}
