/*
 * Shows the player's own union with its chest countdown and chat, and opens the union's popups.
 * Everything drawn is read from Player.guildData. Enabling the page asks the backend for the
 * overview and the members, UNION_UPDATE redraws it and UNION_QUIT closes it. Between updates,
 * OnFrame renews only the countdown.
 */
namespace Skarvale;

/// <summary>The page of the player's own union: its standing, its chest and its chat.</summary>
public sealed class UnionMain : FullScreenPage
{
    /// <summary>
    /// Pairs with m_Toggles by position, so both need the same order, and m_Toggles must not be the
    /// longer one.
    /// </summary>
    private static readonly UnionChat.Filter_type[] Filters =
        [UnionChat.Filter_type.ALL, UnionChat.Filter_type.TALK, UnionChat.Filter_type.TRADE, UnionChat.Filter_type.DUAL];

    public Text unionName = null!;
    public Text onlineNum = null!;
    public Text cup = null!;
    public Text materailNum = null!;
    public Text chestTime = null!;
    public Image chest = null!;
    public UnionChat chat = null!;
    public ToggleGroup filterBar = null!;
    public Toggle[] m_Toggles = [];

    private SecondHand clock;

    private static GuildData Union => Player.guildData;

    /// <summary>
    /// The chat receives isChatEnd as it is: true when the page is enabled, false when an update
    /// redraws it.
    /// </summary>
    public void Refresh(bool isChatEnd)
    {
        unionName.ShowLiterally(Union.name);
        onlineNum.Value = $"在线成员：{Union.onlineNum}";
        onlineNum.SetShown(Union.onlineNum != 0);
        cup.Value = Union.cup.ToText();
        materailNum.Value = Union.matNum.ToText();
        if (Union.boxData?.GetChestInfo() is { } current)
            Util.GetChestIcon(current.Id, chest);

        ShowChestTime(Util.Now());
        chat.ReFilter(isChatEnd);
    }

    public void InfoPop() => Open<UnionInfoPopup>("Popup/unionInfo", popup => popup.SetData(Union));

    public void ChestClick() => OpenWithChest<UnionChestPopup>("Popup/unionChest", popup => popup.SetData(Union.boxData!));

    public void Trade() => OpenWithChest<UnionBusinessPopup>("Popup/unionBusiness", popup => popup.SetData());

    public void Rank() => OpenWithChest<UnionRankPopup>("Popup/unionRank", popup => popup.SetData());

    public void Filter() => filterBar.SetShown(!filterBar.SceneObject.IsActiveSelf);

    public void FilterToggle(bool isOn)
    {
        // A toggle going off sets no filter but still hides the bar. With the third toggle on,
        // index is 2 and the filter TRADE.
        if (isOn && Array.FindIndex(m_Toggles, toggle => toggle.IsOn) is >= 0 and var index)
            chat.SetFiler((int)Filters[index]);
        filterBar.SetShown(false);
    }

    public void Chat() => chat.InputTalk();

    protected override void OnStart()
    {
        base.OnStart();
        chat.SetFiler((int)UnionChat.Filter_type.ALL);
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        Backend.GuildOverview();

        // The chat names each speaker's rank, which only the member list tells.
        Backend.GuildMember();
        Listen(Close, AppEvent.UNION_QUIT);
        Listen(OnUnionChanged, AppEvent.UNION_UPDATE);
        // Draws what is held already, without waiting for the two requests.
        Refresh(isChatEnd: true);
    }

    protected override void OnFrame()
    {
        if (clock.HasMoved(out long now))
            ShowChestTime(now);
    }

    /// <summary>
    /// Does nothing, without a message, while there is no chest data. ChestClick relies on this
    /// check for its boxData!, and trade and ranking are held to it too.
    /// </summary>
    private static void OpenWithChest<T>(string address, Action<T> onOpened)
        where T : Popup
    {
        if (Union.boxData is not null)
            Open(address, onOpened);
    }

    private void OnUnionChanged() => Refresh(isChatEnd: false);

    /// <summary>
    /// An exp of 1000 at a now of 940 leaves 60 to format; without a chest the text is blank.
    /// </summary>
    private void ShowChestTime(long now) => chestTime.Value = Union.boxData is { } box ? Util.FormatLeftTime(box.exp - now) : "";
}
