namespace Skarvale;

/// <summary>Takes a redeem code. No codes have been issued, so each is refused without asking the backend.</summary>
public sealed class CDKeyPopup : Popup
{
    public InputField input = null!;

    public void Confirm()
    {
        Tip("兑换码有误");
        if (!string.IsNullOrWhiteSpace(input.Value))
            Close();
    }
}
