/*
 * Puts short-lived texts on screen in answer to client events. While enabled, the component
 * listens to the action hubs; a notice is filtered by map or looked up by id, formatted in
 * ShowReward and cloned from a template in Show. Show is the one place where texts are made, and
 * gives back null when it has no template.
 */
namespace Quorvane;

/// <summary>Shows rewards and skill level-ups as short texts on the battle screen.</summary>
public class UIGameMessageHandler : Component
{
    /// <summary>
    /// Compared with the current map's Id in OnNotifyRewardExp; exp texts are held back there in
    /// any mode.
    /// </summary>
    private const string MapWithoutExpTexts = "3";

    /// <summary>Also stands in for any reward template that is not set.</summary>
    public TextWrapper? messagePrefab;

    public TextWrapper? rewardExpPrefab;
    public TextWrapper? rewardGoldPrefab;
    public TextWrapper? rewardItemPrefab;
    public TextWrapper? rewardCurrencyPrefab;
    /// <summary>
    /// Has no fallback to messagePrefab: if this is not set, skill texts are not shown.
    /// </summary>
    public TextWrapper? SkillLvUpPrefab;
    public UILocaleKeySetting formatKeyRewardExp = new(UIFormatKeys.UI_FORMAT_NOTIFY_REWARD_EXP);
    public UILocaleKeySetting formatKeyRewardGold = new(UIFormatKeys.UI_FORMAT_NOTIFY_REWARD_GOLD);
    /// <summary>
    /// The format gets the item's title as {0} and the amount as {1}.
    /// </summary>
    public UILocaleKeySetting formatKeyRewardItem = new(UIFormatKeys.UI_FORMAT_NOTIFY_REWARD_ITEM);
    public UILocaleKeySetting formatKeyRewardCurrency = new(UIFormatKeys.UI_FORMAT_NOTIFY_REWARD_CURRENCY);
    public Color errorMessageColor = Color.Red;
    public Transform? messageContainer;
    public float visibleDuration = 2f;

    /// <summary>
    /// Null when there is no map or it is not a MapInfo. Exp texts can then still appear, since
    /// null is neither excluded mode, but gold texts do not.
    /// </summary>
    private static PvpMode? Mode => (BaseGameNetworkManager.CurrentMapInfo as MapInfo)?.pvpMode;

    public void onResponseIncreaseSkillLevel(ResponseHandlerData context, AckResponseCode code, ResponseIncreaseSkillLevelMessage response)
    {
        if (GameInstance.Skills.TryGetValue(response.skillID, out BaseSkill? skill))
            ONotifySkillUp(skill.DefaultDescription);
    }

    public void ONotifySkillUp(string text) => Show(SkillLvUpPrefab, text);

    public void OnReceiveGameMessage(UITextKeys message)
    {
        // The enum member's name is both the language key and the error test, so renaming a member
        // affects both.
        string key = message.ToString();
        if (Show(messagePrefab, LanguageManager.GetText(key, "")) is { } shown && key.StartsWith("UI_ERROR", StringComparison.Ordinal))
            shown.color = errorMessageColor;
    }

    public void OnNotifyRewardExp(int exp)
    {
        if (Mode is not (PvpMode.GreatBattle or PvpMode.Cooperation) && BaseGameNetworkManager.CurrentMapInfo?.Id != MapWithoutExpTexts)
            ShowReward(rewardExpPrefab, formatKeyRewardExp, exp);
    }

    public void OnNotifyRewardGold(int gold)
    {
        if (Mode == PvpMode.Cooperation)
            ShowReward(rewardGoldPrefab, formatKeyRewardGold, gold);
    }

    public void OnNotifyRewardItem(int dataId, short amount)
    {
        // An id unknown to this client shows nothing.
        if (GameInstance.Items.TryGetValue(dataId, out BaseItem? item))
            ShowReward(rewardItemPrefab, formatKeyRewardItem, item.Title, amount);
    }

    public void OnNotifyRewardCurrency(int dataId, int amount)
    {
        if (GameInstance.Currencies.TryGetValue(dataId, out Currency? currency))
            ShowReward(rewardCurrencyPrefab, formatKeyRewardCurrency, currency.Title, amount);
    }

    protected override void OnEnabled()
    {
        ClientCharacterActions.onResponseIncreaseSkillLevel += onResponseIncreaseSkillLevel;
        ClientGenericActions.onNotifyRewardExp += OnNotifyRewardExp;
        ClientGenericActions.onNotifyRewardGold += OnNotifyRewardGold;
        ClientGenericActions.onNotifyRewardItem += OnNotifyRewardItem;
    }

    protected override void OnDisabled()
    {
        // Must undo each subscription made in OnEnabled; one left behind would still call a
        // disabled component, and twice after the next enabling.
        ClientCharacterActions.onResponseIncreaseSkillLevel -= onResponseIncreaseSkillLevel;
        ClientGenericActions.onNotifyRewardExp -= OnNotifyRewardExp;
        ClientGenericActions.onNotifyRewardGold -= OnNotifyRewardGold;
        ClientGenericActions.onNotifyRewardItem -= OnNotifyRewardItem;
    }

    private void ShowReward(TextWrapper? template, UILocaleKeySetting format, params ReadOnlySpan<object?> values) =>
        Show(template ?? messagePrefab, string.Format(LanguageManager.GetText(format, ""), values));

    private TextWrapper? Show(TextWrapper? template, string text)
    {
        if (template == null)
            return null;

        TextWrapper shown = Template.Clone(template, messageContainer);
        shown.Transform.LocalScale = Vector3.One;
        shown.Transform.LocalRotation = Quaternion.Identity;
        // Lets the template itself be inactive; the clone is switched on here.
        shown.SceneObject.SetActive(true);
        shown.text = text;
        shown.SceneObject.Destroy(visibleDuration);
        return shown;
    }
}
