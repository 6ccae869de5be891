/*
 * Lets a player find a union or found one, on two tabs of one page. Each GuildList request, for
 * recommended unions or by name, is answered by UNION_LIST, and ParseMemeber then replaces the
 * list. The two toggles switch the panels through ShowTab, which ends in Refresh. Create only
 * sends the form; the page closes when UNION_JOIN comes.
 */
namespace Skarvale;

/// <summary>The page on which a player without a union finds one or founds one.</summary>
public sealed class UnionSearch : FullScreenPage
{
    private const int FoundingDiamonds = 250;
    private const int Recommended = 1;
    private const int ByName = 2;

    public Text title = null!;
    public SceneObject searchPanel = null!;
    public SceneObject createPanel = null!;
    public InputField searchInput = null!;
    public Text creatorCost = null!;
    public Button creatorBtn = null!;
    public Toggle searchToggle = null!;
    public Toggle createToggle = null!;
    public UnionInfo info = null!;
    public SceneObject nocontent = null!;
    public RecyclingList list = null!;

    private readonly List<GuildItemData> items = [];

    /// <summary>Whether a list has come: before it, and while none can be had, an empty one does not say that none was found.</summary>
    private bool isListed;

    /// <summary>
    /// The order in which the two toggles report does not matter. When create is picked, a
    /// ToggleSearch(false) that comes first finds the search panel active and returns; one that
    /// comes second just shows the create panel again.
    /// </summary>
    public void ToggleSearch(bool isOn)
    {
        if (!searchPanel.IsActiveSelf)
            ShowTab(isSearch: isOn);
    }

    public void ToggleCreate(bool isOn)
    {
        if (createPanel.IsActiveSelf)
            return;

        // Without a union to edit, SetType leaves the whole form open to input.
        if (isOn)
            info.SetType(UNION_INFO_TYPE.CREATE, null);
        ShowTab(isSearch: !isOn);
    }

    public void Refresh()
    {
        if (searchToggle.IsOn)
        {
            title.Value = "寻找公会";
            list.SetCount(items.Count);
            nocontent.SetActive(isListed && items.Count == 0);
        }
        else if (createToggle.IsOn)
        {
            title.Value = "创建公会";
        }

        creatorBtn.IsInteractable = creatorCost.ShowCost(PropertyType.DIAMOND, FoundingDiamonds);
    }

    public void SearchValueChange(string value)
    {
        // Emptying the box brings the recommended unions back; other text waits for Search.
        if (string.IsNullOrEmpty(value))
            Backend.GuildList(Recommended, 0, "");
    }

    public void Search() => Backend.GuildList(ByName, 0, searchInput.Value);

    public void Create()
    {
        // The form is null when its trophy minimum is no plain whole number, and nothing is sent
        // then.
        if (info.GetUnionInfo() is { } form)
            Backend.CreateGuild(form);
    }

    public void ParseMemeber(Json answer)
    {
        isListed = true;
        items.Clear();
        // The fewest trophies come first, and unions with equal trophies keep the order of the
        // answer.
        items.AddRange(GuildItemData.ListIn(answer).OrderBy(union => union.trophy));
        Refresh();
    }

    protected override void OnCreated()
    {
        list.Init(0, BuildRow);
        nocontent.SetActive(false);
    }

    protected override void OnStart()
    {
        base.OnStart();
        searchToggle.IsOn = true;
        // Called directly as well, so the tab appears even if the toggle was on before and reports
        // no change.
        ToggleSearch(true);
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        Listen<Json>(ParseMemeber, AppEvent.UNION_LIST);
        Listen(Refresh, AppEvent.UNION_UPDATE);
        Listen(Close, AppEvent.UNION_JOIN);
        // Sent after the listeners are in place, so that the answer finds them.
        Backend.GuildList(Recommended, 0, "");
    }

    private void ShowTab(bool isSearch)
    {
        searchPanel.SetActive(isSearch);
        createPanel.SetActive(!isSearch);
        Refresh();
    }

    private Component? BuildRow(RecyclingList from, int index)
    {
        if (index >= items.Count)
            return null;

        var row = from.NewRow<UnionSearchtem>("unionItem");
        row.SetData(items[index]);
        return row;
    }
}
