namespace Skarvale;

/// <summary>The month as a calendar of sign-in rewards, with the rewards for the number of days signed.</summary>
public sealed class SignInPopup : Popup
{
    public Text time = null!;
    public SignItem signItem = null!;
    public Transform signParent = null!;

    /// <summary>Six empty cells at the start of the grid, of which enough are shown for each week to start on Monday.</summary>
    public SceneObject[] spacers = [];
    public Text signTims = null!;
    public Button compasateBtn = null!;
    public Slider rewardSlider = null!;
    public SingAddupRewardItem[] addRewardsItems = [];

    private readonly List<SignItem> items = [];

    /// <summary>The first day that can be made up; 0 for none.</summary>
    private int firstCompesateDay;

    public void SetData() => Refresh();

    public void Refresh()
    {
        var today = DateOnly.FromDateTime(Clock.Now.AddSeconds(-Player.timeOffset).DateTime);
        time.Value = $"{today.Year}年{today.Month}月";
        RefreshDays(today);
        compasateBtn.SetShown(firstCompesateDay != 0);

        int signed = Player.signData.GetSignDays();
        var rewards = Tables.signAddUpReward;
        signTims.Value = $"本月已签到{signed}次";
        rewardSlider.Value = LobbyWidgets.Share(signed, rewards.Max(reward => reward.days));
        foreach (var (cell, reward) in addRewardsItems.Zip(rewards))
            cell.SetData(reward, signed);
    }

    public void ReplenishSign()
    {
        if (firstCompesateDay != 0)
            SignItem.MakeUp(firstCompesateDay);
    }

    public void OnBtnSeasonRewardClick() => Open<RankRewardPopup>("Popup/rankReward", popup => popup.SetData());

    protected override void OnEnabled() => Listen(Refresh, AppEvent.SIGN_UPDATE);

    private static bool HasDay(int days, int day) => (days >> (day - 1) & 1) != 0;

    private void RefreshDays(DateOnly today)
    {
        var first = today.AddDays(1 - today.Day);
        for (int i = 0; i < spacers.Length; i++)
            spacers[i].SetActive(i < SignItem.WeekdayOf(first));

        var record = Player.signData;
        firstCompesateDay = Enumerable.Range(1, today.Day).FirstOrDefault(day => !HasDay(record.signData, day));
        items.ShowCells(Enumerable.Range(1, DateTime.DaysInMonth(today.Year, today.Month)), signItem, signParent, (cell, day) =>
            cell.SetData(
                first.AddDays(day - 1), day == today.Day, HasDay(record.signData, day), HasDay(record.getRewardData, day), day <= today.Day));
    }
}
