/*
 * Shows a union with its members and the actions open to the player. The player's own union is
 * drawn at once from the data passed in, while one from the search or the ranking waits for
 * UNION_DETAIL, which ParseGuildData turns into a GuildData. Both ways end in Refresh, which
 * derives the buttons from guildShowType and the union's rules. After Join, the UNION_JOIN event
 * closes the popup, and UNION_APPLIED blocks a second request.
 */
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

    /// <summary>Said by the apply button once this union has the player's request, which a second one would only repeat.</summary>
    public const string AppliedAlready = "已提交申请，请等待公会审核";

    private int guildShowType;
    private GuildData? guildData;

    /// <summary>Whether the player asked to join the shown union and the answer has not come yet.</summary>
    private bool isApplying;

    /// <summary>Whether the shown union has the player's request to join.</summary>
    private bool hasApplied;

    public void SetData(GuildData own)
    {
        guildShowType = OwnUnion;
        guildData = own;
        list.Init(0, BuildRow);
        // The answer is not awaited: the members held now are drawn, and a UNION_UPDATE event
        // brings a redraw.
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
        // A new object keeps nothing of an earlier answer, and either part may be absent from this
        // one.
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
        // A minimum that is switched off reads as 0, whatever number is stored with it.
        needCup.Value = (union.isNeedCup ? union.needCup : 0).ToText();
        member.Value = $"{union.totalNum}/{union.maxNum}";

        // Exactly the needed trophies are enough: 1000 pass a minimum of 1000. A union that is
        // closed shows neither button, nor does one opened from the ranking.
        bool mayEnter = guildShowType == FromSearch && Player.cur_trophy >= union.GetNeedCup();
        edit.SetActive(union.CanEdit());
        exit.SetActive(guildShowType == OwnUnion);
        join.SetActive(mayEnter && union.enterType == UnionInfo.OpenToAll);
        request.SetActive(mayEnter && union.enterType == UnionInfo.ByApplication);
        if (request.Get<Control>() is { } apply)
        {
            apply.IsInteractable = !hasApplied;
            apply.Refusal = hasApplied ? AppliedAlready : "";
        }

        // Updates also come while the player is scrolling, so the position is kept.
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
        if (guildData is null)
            return;
        // Marks the request as this popup's own before it is sent, because Applied ignores a
        // UNION_APPLIED event without this mark.
        isApplying = true;
        Backend.GuildJoin(guildData.guildId);
    }

    private void Applied()
    {
        if (!isApplying)
            return;
        (isApplying, hasApplied) = (false, true);
        Refresh();
    }

    protected override void OnEnabled()
    {
        Listen(Close, AppEvent.UNION_JOIN, AppEvent.UNION_QUIT);
        Listen(Refresh, AppEvent.UNION_UPDATE);
        Listen(Applied, AppEvent.UNION_APPLIED);
        Listen<Json>(ParseGuildData, AppEvent.UNION_DETAIL);
    }

    /// <summary>
    /// Reads guildData for each row, so an answer that replaces it needs no new Init.
    /// </summary>
    private Component? BuildRow(RecyclingList from, int index) => MemberItem.Build(from, guildData?.members ?? [], index);
}
