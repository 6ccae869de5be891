/*
 * Draws the tab strip, the two currency counters and their badges for free goods. Refresh redraws
 * the counters and badges from the profile on each info, shop or advert update, while UpdateState
 * redraws the tabs only when a tab changes or the lobby starts. The counters read the profile's
 * shown amounts, which the fly-in code raises to the real ones.
 */
namespace Skarvale;

/// <summary>The lobby's tabs, and the gold and diamond counters into which rewards fly.</summary>
public sealed partial class MainBottom : LobbyComponent
{
    private const int FreeDiamondsADay = 3;
    private const float RiseSeconds = 0.5f;

    /// <summary>
    /// The three lists are parallel: one index stands for the same tab in each.
    /// </summary>
    public List<Toggle> m_Toggles = [];
    public List<Image> toggleImages = [];
    public List<Text> toggleTexts = [];
    public float selectY = 60;
    public float noSelectY = 38;
    public float selectTextY = -8;
    public float noSelectTextY = -30;
    public Color selectColor = Color.White;
    public Color noSelectColor = Color.FromBytes(109, 189, 215);
    public Text gold = null!;
    public Text diamond = null!;
    public UiRect coinRed = null!;
    public UiRect diamondRed = null!;

    public void ChangeToggle(int index)
    {
        m_Toggles[index].IsOn = true;
        UpdateState(isAnimation: true);
    }

    public void UpdateState(bool isAnimation)
    {
        for (int tab = 0; tab < m_Toggles.Count; tab++)
        {
            // A tab that cannot be used keeps the colour and height it already has.
            if (!m_Toggles[tab].IsInteractable)
                continue;

            bool isOn = m_Toggles[tab].IsOn;
            toggleTexts[tab].Color = isOn ? selectColor : noSelectColor;
            Lift(toggleImages[tab].UiRect, isOn ? selectY : noSelectY, isAnimation);
            Lift(toggleTexts[tab].UiRect, isOn ? selectTextY : noSelectTextY, isAnimation);
        }
    }

    public void Refresh()
    {
        gold.Value = Player.gold.ToText();
        diamond.Value = Player.zuan.ToText();
        // Without shop data the badges stay as they are; OnStart hides them beforehand for this
        // case.
        if (GameData.Instance.shopData is null)
            return;

        diamondRed.SetShown(Player.advData.todayFreeDiamond < FreeDiamondsADay);
        // The last row of the gold table sets the daily limit: with times at 2, the badge shows
        // after 0 or 1 free claims and goes at 2. The table must not be empty.
        coinRed.SetShown(Player.advData.todayFreeGold < Tables.goldChargeInfo[^1].times);
    }

    protected override void OnEnabled()
    {
        Listen(Refresh, AppEvent.INFO_UPDATE, AppEvent.SHOP_UPDATE, AppEvent.AD_UPDATE);
        Listen<PropertyType>(GetProAni, AppEvent.GET_PRO_ANI);
        Listen(RefreshAni, AppEvent.POP_BACK_MAIN);
    }

    protected override void OnStart()
    {
        // A chest opened on the result screen had no counter to fly into.
        CatchUp(PropertyType.GOLD);
        // Both catch-ups precede Refresh, so the first numbers drawn are the real ones.
        CatchUp(PropertyType.DIAMOND);
        coinTargetEffect.SetActive(false);
        diamondTargetEffect.SetActive(false);
        coinRed.SetShown(false);
        diamondRed.SetShown(false);
        UpdateState(isAnimation: false);
        Refresh();
    }

    private static void Lift(UiRect rect, float y, bool isAnimation)
    {
        // Quick tab changes would otherwise leave an older tween pulling the rect to its former
        // height.
        Tween.Kill(rect);
        if (isAnimation)
            rect.TweenAnchoredY(y, RiseSeconds).WithEase(Ease.OutCubic);
        else
            rect.AnchoredY = y;
    }
}
