/*
 * Draws the lobby's main page from the shared Player state and keeps it current. OnStart does the
 * setup and the first Refresh, while OnEnabled subscribes to the data events and refreshes when
 * the page is shown again. Each of those events leads to a full redraw through Refresh, which
 * hands the frame, trophy road and markers to their own methods. The class also slides pages,
 * renews stamina on each frame and answers the buttons.
 */
namespace Skarvale;

/// <summary>The lobby's main page: the player's progress, the feature buttons with their markers, and the start button.</summary>
public sealed partial class Home : MovePanel
{
    private const int AdvertRewardsADay = 4;

    private static readonly string[] ModeNames = ["狩猎模式", "合作模式", "混战模式", "首领狩猎模式"];

    public Image head = null!;
    public Sprite normal = null!;
    public Sprite goldFrame = null!;
    public Image progress = null!;
    public Text progressText = null!;
    public Text passLevel = null!;
    public SceneObject checkpassEffect = null!;
    public Text heroLevel = null!;
    public Text modelText = null!;
    public Image modeIcon = null!;
    /// <summary>
    /// Shares its index with ModeNames, so it needs a sprite for each name, in the same order.
    /// </summary>
    public Sprite[] modeIcons = [];
    public SceneObject taskEffect = null!;
    public SceneObject sevenEffect = null!;
    public SceneObject adIcon = null!;
    public SceneObject mailNew = null!;
    public SceneObject friendNew = null!;
    public SceneObject signNew = null!;
    public SceneObject sevenActive = null!;
    public SceneObject adActive = null!;
    /// <summary>Both stand beside the pages in the lobby, and are missing where the page is shown alone.</summary>
    public MainAdTip? adTip;
    public SceneObject? wait;
    public Text? debugLevelTxt;

    /// <summary>
    /// False until OnStart has run, so an OnEnabled before that leaves the first Refresh to
    /// OnStart.
    /// </summary>
    private bool hasStarted;

    public void OnMode()
    {
        int mode = BattleManager.Instance.GetBattleMode();
        // A mode outside 0 to 3 leaves the earlier name and icon in place.
        if (mode < 0 || mode >= ModeNames.Length)
            return;

        modelText.Value = ModeNames[mode];
        modeIcon.Sprite = modeIcons[mode];
    }

    public void Refresh()
    {
        Util.GetPlayerHead(Player.avatar, head);
        RefreshFrame();
        PassProgress.Show(passLevel, progress, progressText);
        RefreshLevel();
        RefreshMarkers();
        // Without a current hero, the level text keeps what it showed before.
        if (Player.currHero is { } hero)
            heroLevel.Value = $"LV.{hero.level}";
    }

    protected override void OnEnabled()
    {
        Listen(
            Refresh, AppEvent.INFO_UPDATE, AppEvent.HERO_UPDATE, AppEvent.SEASON_UPDATE, AppEvent.TASK_UPDATE,
            AppEvent.AD_UPDATE, AppEvent.MAIL_UPDATE, AppEvent.FRIEND_UPDATE, AppEvent.SIGN_UPDATE);
        Listen(OnMode, AppEvent.MODE_CHANGE);
        UIRoot.Instance?.EnableSceneCamera();

        // The page heard nothing of what happened while another one was shown.
        if (hasStarted)
            Refresh();
    }

    protected override void OnStart()
    {
        hasStarted = true;
        Backend.GetGameConfigure();
        ShowDebugLevel();
        wait?.SetActive(false);
        adTip?.SetShown(false);
        Backend.wait = wait;
        // EnterTransform reads this as the leaving page, so it must be set before the first slide.
        currPanel = this;
        OnMode();
        Refresh();
        AnalyticsManager.Instance.ShowHome();
        AnalyticsManager.Instance.UpdataUseInfo();
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        // Gives the trophy text back to RefreshLevel, even if the count-up had not finished when
        // the page was hidden.
        isAni = false;
        UIRoot.Instance?.DisenableSceneCamera();
    }

    private void RefreshFrame() => head.SetFrame(Player.GetFrame() ? goldFrame : normal);

    /// <summary>
    /// Sets each marker on or off outright, so one that no longer applies goes out at the next
    /// refresh. The advert icon, for example, shows at 3 and is hidden at 4.
    /// </summary>
    private void RefreshMarkers()
    {
        checkpassEffect.SetActive(Player.seasonData.HasUnTaken());
        taskEffect.SetActive(Player.GetCanCompleteTaskNum() > 0);
        adIcon.SetActive(Player.advData.AdNumber < AdvertRewardsADay);
        mailNew.SetActive(Player.mailData.rpt_new > 0);
        friendNew.SetActive(Player.friendData.invites.Count > 0);
        signNew.SetActive(Player.signData.signData != Player.signData.getRewardData);
        adActive.SetActive(Player.advData.IsNewcomerPrizeEarned);
        sevenActive.SetActive(Player.sevenData.isOpen());
        sevenEffect.SetActive(Player.sevenData.HasUnTaken());
    }
}
