/*
 * Lists the members' contributions for the current or the previous period, each kept in a list of
 * its own. Selecting a toggle redraws its list if that has come already, and otherwise asks the
 * backend for it. Answers arrive with UNION_RANK_UPDATE in ParseMemeber, which files them under
 * the period they name and redraws.
 */
namespace Skarvale;

/// <summary>The members by what they gave towards the chest, in this period or the last.</summary>
public sealed class UnionContributePopup : Popup
{
    private const int CurrentPeriod = 0;
    private const int PreviousPeriod = 1;

    public Toggle curr = null!;
    public Toggle pre = null!;
    public SceneObject empty = null!;
    public RecyclingList list = null!;

    private readonly List<ProfileFileData> currRankMembers = [];
    private readonly List<ProfileFileData> prevRankMembers = [];
    private bool isCurr;
    private bool isPrev;

    private List<ProfileFileData> Shown => curr.IsOn ? currRankMembers : prevRankMembers;

    public void SetData()
    {
        // The builder reads Shown anew for each row, so switching periods needs no second Init.
        list.Init(0, (from, index) => MemberItem.Build(from, Shown, index));
        Backend.GuildMember();
        Refresh();
        // Only a toggle that is on requests its period here; the other waits until it is selected.
        ToggleCurr(curr.IsOn);
        TogglePrev(pre.IsOn);
    }

    public void ToggleCurr(bool isOn)
    {
        if (isOn)
            ShowPeriod(CurrentPeriod, isCurr);
    }

    public void TogglePrev(bool isOn)
    {
        if (isOn)
            ShowPeriod(PreviousPeriod, isPrev);
    }

    public void ParseMemeber(Json answer)
    {
        int period = answer["act"].Int;
        // An answer for one period must not clear the mark that the other is loaded, hence the |=.
        isCurr |= period == CurrentPeriod;
        isPrev |= period == PreviousPeriod;

        var members = period == PreviousPeriod ? prevRankMembers : currRankMembers;
        members.Clear();
        foreach (var entry in answer.Each("lst"))
        {
            var member = entry["u"].As<ProfileFileData>();
            // Without "r" or "v" the member keeps the value from its own record.
            member.rank = entry.Find("r")?.Int ?? member.rank;
            member.trophy = entry.Find("v")?.Int ?? member.trophy;
            members.Add(member);
        }

        Refresh();
    }

    public void Refresh()
    {
        list.SetCount(Shown.Count);
        empty.SetActive(Shown.Count == 0);
    }

    protected override void OnEnabled() => Listen<Json>(ParseMemeber, AppEvent.UNION_RANK_UPDATE);

    // A period not loaded yet is asked for, and drawn when its answer comes.
    private void ShowPeriod(int period, bool isLoaded)
    {
        if (isLoaded)
            Refresh();
        else
            Backend.GuildTrophy(period);
    }
}
