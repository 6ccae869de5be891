/*
 * Sends the typed name as a request to found a guild, and shows the required gold and items
 * whenever it is enabled. The name field is locked while the request is under way, and the
 * follow-up to the answer empties it, raises onGuildCreate and hides the window.
 */
namespace Quorvane;

/// <summary>Founds a guild, and shows what that costs.</summary>
public class UIGuildCreate : UIBase
{
    public UILocaleKeySetting formatKeyRequireGold = UIFormatKeys.UI_FORMAT_REQUIRE_GOLD;
    public UILocaleKeySetting formatKeyRequireGoldNotEnough = UIFormatKeys.UI_FORMAT_REQUIRE_GOLD_NOT_ENOUGH;
    public UILocaleKeySetting formatKeySimpleRequireGold = UIFormatKeys.UI_FORMAT_SIMPLE;
    public InputFieldWrapper inputFieldGuildName = null!;
    public UIItemAmounts? uiRequireItemAmounts;
    public TextWrapper? uiTextRequireGold;
    public TextWrapper? uiTextSimpleRequireGold;
    public readonly Signal onGuildCreate = new();

    public void OnClickCreate()
    {
        inputFieldGuildName.interactable = false;
        var report = this.Answer<ResponseCreateGuildMessage>(ClientGuildActions.ResponseCreateGuild, _ =>
        {
            inputFieldGuildName.text = "";
            onGuildCreate.Invoke();
            Hide();
        });
        // Wraps the report so that the field is unlocked whatever the answer's code is; a refused
        // name can then be corrected and sent again.
        GameInstance.ClientGuildHandlers.RequestCreateGuild(new() { guildName = inputFieldGuildName.text }, (context, code, answer) =>
        {
            inputFieldGuildName.OrNull()?.interactable = true;
            report(context, code, answer);
        });
    }

    protected override void OnEnabled()
    {
        var setting = SocialGroupData.SystemSetting;
        int price = setting.CreateGuildRequiredGold;
        uiTextRequireGold.SetPrice(formatKeyRequireGold, formatKeyRequireGoldNotEnough, price);
        uiTextSimpleRequireGold.SetFormat(formatKeySimpleRequireGold, price.N0());
        // Set ahead of the data, so that the amounts are already marked as requirements when they
        // arrive.
        uiRequireItemAmounts?.showAsRequirement = true;
        uiRequireItemAmounts?.Data = setting.CacheCreateGuildRequireItems;
    }
}
