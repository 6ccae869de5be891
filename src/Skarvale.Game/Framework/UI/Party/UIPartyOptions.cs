/*
 * Holds the two share toggles common to creating a party and changing its settings. A caller opens
 * either dialog through Show with starting values, and the subclass button sends whatever the
 * toggles hold when it is clicked.
 */
namespace Quorvane;

/// <summary>A dialog in which a party's two share options are chosen.</summary>
public abstract class UIPartyOptions : UIBase
{
    public Toggle? toggleShareExp;
    public Toggle? toggleShareItem;

    /// <summary>
    /// A toggle that is not assigned counts as off.
    /// </summary>
    protected bool SharesExp => toggleShareExp is { IsOn: true };

    protected bool SharesItems => toggleShareItem is { IsOn: true };

    /// <summary>
    /// Both toggles are overwritten at each opening, so choices abandoned earlier do not come back.
    /// </summary>
    public void Show(bool shareExp, bool shareItem)
    {
        Show();
        toggleShareExp?.IsOn = shareExp;
        toggleShareItem?.IsOn = shareItem;
    }
}

/// <summary>Creates a party.</summary>
public class UIPartyCreate : UIPartyOptions
{
    public void OnClickCreate() =>
        GameInstance.ClientPartyHandlers.RequestCreateParty(
            new() { shareExp = SharesExp, shareItem = SharesItems },
            this.Answer<ResponseCreatePartyMessage>(ClientPartyActions.ResponseCreateParty, _ => Hide()));
}

/// <summary>Changes the joined party's share options.</summary>
public class UIPartySetting : UIPartyOptions
{
    public void OnClickSetting() =>
        GameInstance.ClientPartyHandlers.RequestChangePartySetting(
            new() { shareExp = SharesExp, shareItem = SharesItems },
            this.Answer<ResponseChangePartySettingMessage>(ClientPartyActions.ResponseChangePartySetting, _ => Hide()));
}
