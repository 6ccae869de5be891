namespace Skarvale;

/// <summary>A day of the sign-in calendar.</summary>
public sealed class SignItem : LobbyComponent
{
    private const int Saturday = 5;

    public Text otherDayNum = null!;
    public Image rewardIcon = null!;
    public Text rewardNum = null!;

    /// <summary>Signed, with its reward waiting.</summary>
    public SceneObject bg1 = null!;

    /// <summary>Today; shown together with the others.</summary>
    public SceneObject bg2 = null!;

    /// <summary>A weekday to come.</summary>
    public SceneObject bg3 = null!;

    /// <summary>A weekend day to come.</summary>
    public SceneObject bg4 = null!;

    /// <summary>Signed and collected.</summary>
    public SceneObject bg5 = null!;

    /// <summary>Not signed, today or earlier.</summary>
    public SceneObject bg6 = null!;
    public SceneObject alreadyBG = null!;

    private DateOnly dt;
    private bool isToday;
    private bool isSign;
    private bool isGetReward;
    private bool isCanCompesate;

    /// <summary>Monday is 0.</summary>
    public static int WeekdayOf(DateOnly date) => ((int)date.DayOfWeek + 6) % 7;

    /// <summary>Offers to make up a missed day of this month by watching an advert.</summary>
    public static void MakeUp(int day)
    {
        if (Player.advData.IsMaxAtt())
        {
            Tip("已达到今日最大补签次数");
            return;
        }

        Open<ConfirmPopup>("Popup/confirm", popup =>
        {
            popup.SetBtn("确定", "取消");
            popup.SetData("补签", "补签即可获取当日签到奖励，增加累计签到天数。是否补签？", Pay);
        });

        void Pay() => WatchAdvert(AdvertKind.MakeUpSignIn, day.ToText());
    }

    public void SetData(DateOnly dt, bool isToday, bool isSign, bool isGetReward, bool isCanCompesate)
    {
        (this.dt, this.isToday, this.isSign, this.isGetReward, this.isCanCompesate) = (dt, isToday, isSign, isGetReward, isCanCompesate);
        Refresh();
    }

    public void Refresh()
    {
        int weekday = WeekdayOf(dt);
        var reward = Tables.signWeekReward[weekday];
        otherDayNum.Value = dt.Day.ToText();
        Util.GetResIcon(reward.type, reward.param, rewardIcon);
        rewardNum.Value = reward.number.ToText();

        bool isToCome = !isSign && !isCanCompesate;
        bg1.SetActive(isSign && !isGetReward);
        bg2.SetActive(isToday);
        bg3.SetActive(isToCome && weekday < Saturday);
        bg4.SetActive(isToCome && weekday >= Saturday);
        bg5.SetActive(isSign && isGetReward);
        bg6.SetActive(!isSign && isCanCompesate);
        alreadyBG.SetActive(isSign && isGetReward);
    }

    public void Click()
    {
        if ((isToday || isSign) && !isGetReward)
            Backend.Attend(0, dt.Day);
        else if (!isSign && isCanCompesate)
            MakeUp(dt.Day);
    }
}
