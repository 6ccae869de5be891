/*
 * Polls the playing character in each frame and rewrites three texts when banked gold, carried
 * gold or cash has changed.
 */
namespace Quorvane;

/// <summary>The account's banked gold, that plus the carried gold, and its cash.</summary>
public class UIUserCurrencies : UIBase
{
    public UILocaleKeySetting formatKeyUserGold = UIFormatKeys.UI_FORMAT_GOLD;
    public UILocaleKeySetting formatKeyTotalGold = UIFormatKeys.UI_FORMAT_GOLD;
    public UILocaleKeySetting formatKeyUserCash = UIFormatKeys.UI_FORMAT_CASH;
    public TextWrapper? uiTextUserGold;
    public TextWrapper? uiTextTotalGold;
    public TextWrapper? uiTextUserCash;

    private Shown<(int, int, int)> shown;

    protected override void OnFrame()
    {
        // Without a playing character all three numbers are 0.
        var (banked, carried, cash) = GameInstance.PlayingCharacter is { } character
            ? (character.UserGold, character.Gold, character.UserCash)
            : default;
        if (!shown.Changes((banked, carried, cash)))
            return;
        uiTextUserGold.SetFormat(formatKeyUserGold, banked.N0());
        // Widened to long before adding, as two int amounts can exceed int.MaxValue: 2,000,000,000
        // banked and 2,000,000,000 carried would overflow.
        uiTextTotalGold.SetFormat(formatKeyTotalGold, ((long)banked + carried).N0());
        uiTextUserCash.SetFormat(formatKeyUserCash, cash.N0());
    }
}
