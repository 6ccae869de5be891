/*
 * Shows the goals of the chosen day, marks the days with something to collect and counts down the
 * time left. SetData opens the tab of the account's current day, and Toggle and the TASK_UPDATE
 * event both lead to Refresh, which rebuilds the rows and marks.
 */
namespace Skarvale;

/// <summary>A new player's goals, with a tab for each of the first seven days.</summary>
public sealed class SevenPopup : Popup
{
    public Toggle[] toggles = [];
    public SceneObject[] redObject = [];
    public Text leftTime = null!;
    public SevenItem itemPrefab = null!;
    public Transform itemParent = null!;

    private readonly List<SevenItem> items = [];
    private int toggleIndex;
    private SecondHand clock;

    public void SetData()
    {
        // Days count from 0 here. With seven tabs, an account on day 9 gets index 6, the last one.
        toggles[Math.Clamp(SevenData.AccountDay, 0, toggles.Length - 1)].IsOn = true;
        Toggle(isOn: true);
    }

    public void Toggle(bool isOn)
    {
        if (!isOn)
            return;

        toggleIndex = Array.FindLastIndex(toggles, toggle => toggle.IsOn);
        Refresh();
    }

    public void Refresh()
    {
        // Tabs count from 0 and goal days from 1.
        items.ShowCells(Tables.getSevenTask(toggleIndex + 1), itemPrefab, itemParent, (row, goal) => row.SetData(goal));
        // Veiled rows go to the end and claimable ones to the front. This reads the state that
        // SetData has just given each row, so it must come after ShowCells.
        foreach (var row in items)
        {
            if (row.isGet.IsActiveSelf)
                row.Transform.SetAsLastSibling();
            else if (row.claim.IsActiveSelf)
                row.Transform.SetAsFirstSibling();
        }

        for (int day = 0; day < redObject.Length; day++)
            redObject[day].SetActive(Player.sevenData.HasUnTaken(day + 1));
    }

    public void onInviteClick() => Open<FriendInvitePopup>("Popup/friendInvitePopup", popup => popup.SetData());

    protected override void OnEnabled()
    {
        Listen(Refresh, AppEvent.TASK_UPDATE);

        // Some goals count friends.
        if (!Player.friendData.isGetFriendsData)
            Player.friendData.RequestList();
    }

    protected override void OnFrame()
    {
        if (clock.HasMoved(out long now))
            leftTime.Value = Util.FormatLeftTime(Player.bornTime + SevenData.OpenSeconds - now);
    }
}
