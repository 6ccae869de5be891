namespace Skarvale;

/// <summary>A union and its members: the player's own, or one from the search or the ranking.</summary>
public sealed class UnionInfoPopup : Popup
{
    public const int OwnUnion = 0;
    public const int FromSearch = 1;
    public const int FromRanking = 2;

    public Text name = null!;
    public Text des = null!;
    public Text cup = null!;
    public Text loc = null!;
    public Text needCup = null!;
    public Text member = null!;
    public SceneObject edit = null!;
    public SceneObject exit = null!;
    public SceneObject join = null!;
    public SceneObject request = null!;
    public RecyclingList list = null!;

    private int guildShowType;
    private GuildData? guildData;

    public void SetData(GuildData own)
    {
        guildShowType = OwnUnion;
        guildData = own;
        list.Init(0, BuildRow);
        Backend.GuildMember();
        Refresh();
    }

    public void SetData(int guildId, int showType)
    {
        guildShowType = showType;
        list.Init(0, BuildRow);
        Backend.GuildDetail(guildId);
    }

    public void ParseGuildData(Json answer)
    {
        guildData = new GuildData();
        if (answer.TryGet("info", out var info))
            guildData.ParseContent(info);
        if (answer.TryGet("member", out var members))
            guildData.ParseMemeber(members);
        Refresh();
    }

    public void Refresh()
    {
        if (guildData is not { } union)
            return;

        name.ShowLiterally(union.name);
        des.ShowLiterally(union.des);
        cup.Value = union.cup.ToText();
        loc.Value = "china";
        needCup.Value = (union.isNeedCup ? union.needCup : 0).ToText();
        member.Value = $"{union.totalNum}/{union.maxNum}";

        bool mayEnter = guildShowType == FromSearch && Player.cur_trophy >= union.GetNeedCup();
        edit.SetActive(union.CanEdit());
        exit.SetActive(guildShowType == OwnUnion);
        join.SetActive(mayEnter && union.enterType == UnionInfo.OpenToAll);
        request.SetActive(mayEnter && union.enterType == UnionInfo.ByApplication);
        list.SetCount(union.members.Count, resetPosition: false);
    }

    public void Edit()
    {
        if (guildData is { } union)
            Open<UnionEditPopup>("Popup/unionEdit", popup => popup.SetData(union));
    }

    public void Exit() => Ask("退出", "你确定要退出公会吗？", Backend.GuildQuit);

    public void Join()
    {
        if (guildData is not null)
            Backend.GuildJoin(guildData.guildId);
    }

    protected override void OnEnabled()
    {
        Listen(Close, AppEvent.UNION_JOIN, AppEvent.UNION_QUIT);
        Listen(Refresh, AppEvent.UNION_UPDATE);
        Listen<Json>(ParseGuildData, AppEvent.UNION_DETAIL);
    }

    private Component? BuildRow(RecyclingList from, int index) => MemberItem.Build(from, guildData?.members ?? [], index);
}
