/*
 * Fills the task tabs and the advert chest from the records in Player. Refresh redraws the page
 * for the chosen tab and runs again on TASK_UPDATE and AD_UPDATE. The daily and weekly tabs share
 * one panel and one list of rows, while the monsters have their own. Between refreshes OnFrame
 * renews only the countdown.
 */
namespace Skarvale;

/// <summary>The daily, weekly and monster tasks, and the chest that watched adverts open.</summary>
public sealed class TaskPopup : TabbedPopup
{
    private const int DailyTab = 0;
    private const int MonsterTab = 2;
    private const int AdvertsForChest = 10;

    public Text[] completeNumbes = [];
    public Slider adSlider = null!;
    public Text adText = null!;
    public Image chestBtn = null!;
    public Text expireText = null!;
    public ScrollView taskPanel = null!;
    public ScrollView taskMonsterPanel = null!;
    public TaskItem taskPrefab = null!;
    public TaskMonsterItem monsterPrefab = null!;

    private readonly List<TaskItem> items = [];
    private readonly List<TaskMonsterItem> monsterItems = [];
    private SecondHand clock;

    /// <summary>
    /// The bar and ADChect both compare this difference with AdvertsForChest, so a full bar and an
    /// open chest go by the same count.
    /// </summary>
    private static int AdvertsWatched => Player.advData.tot - Player.advData.tak;

    public void SetData()
    {
        toggles[DailyTab].IsOn = true;
        Toggle(DailyTab);
    }

    public override void Refresh()
    {
        adSlider.SetProgress(adText, AdvertsWatched, AdvertsForChest);
        GraphicEffect.Set(chestBtn.SceneObject, Player.advData.IsChestTaken ? Look.Grey : Look.Normal);
        for (int tab = 0; tab < completeNumbes.Length; tab++)
        {
            int claimable = Player.GetCanCompleteTaskNum(tab);
            completeNumbes[tab].Value = claimable.ToText();
            completeNumbes[tab].SetParentShown(claimable > 0);
        }

        bool showsMonsters = toggleIndex == MonsterTab;
        taskPanel.SetShown(!showsMonsters);
        taskMonsterPanel.SetShown(showsMonsters);
        expireText.SetParentShown(!showsMonsters);
        // Draws the countdown at once, as a change of tab changes the expiry and OnFrame writes
        // only when the clock has moved.
        ShowExpiry(Util.Now());
        if (showsMonsters)
        {
            var monsters = Player.taskMonsters;
            // Claimable rows come first in reverse order, and the others keep theirs: a, b, c, d
            // with b and d claimable become d, b, a, c.
            var claimableFirst = monsters.Where(task => task.CanClaim).Reverse().Concat(monsters.Where(task => !task.CanClaim));
            monsterItems.ShowCells(claimableFirst, monsterPrefab, taskMonsterPanel.content, (row, task) => row.SetData(task));
        }
        else
        {
            var tasks = toggleIndex == DailyTab ? Player.dailyTask : Player.weekTask;
            items.ShowCells(tasks, taskPrefab, taskPanel.content, (row, task) => row.SetData(task));
        }
    }

    /// <summary>The advert sign beside the chest leads to where adverts are watched.</summary>
    public void WatchAdverts() => Open<FreeAdPopup>("Popup/freeAD", popup => popup.SetData());

    public void ADChect()
    {
        if (AdvertsWatched < AdvertsForChest)
            Tip("每天看广告累计10次即可开启宝箱！");
        else
            Backend.AdvDailyGet(0);
    }

    protected override void OnEnabled() => Listen(Refresh, AppEvent.TASK_UPDATE, AppEvent.AD_UPDATE);

    protected override void OnFrame()
    {
        if (clock.HasMoved(out long now))
            ShowExpiry(now);
    }

    /// <summary>
    /// Any tab but the daily one gets the weekly expiry; on the monster tab the result is not seen,
    /// as Refresh hides the text's parent.
    /// </summary>
    private void ShowExpiry(long now) =>
        expireText.Value = Util.FormatLeftTime((toggleIndex == DailyTab ? Player.dailyExpired : Player.weekExpired) - now);
}
