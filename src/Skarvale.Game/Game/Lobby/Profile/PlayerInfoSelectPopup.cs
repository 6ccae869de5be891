/*
 * One popup serves two pickers, and the type given to SetData decides which scroll view is shown
 * and filled. Refresh rebuilds that list's cells with their ownership, and runs again on
 * INFO_UPDATE so that a new unlock shows at once.
 */
namespace Skarvale;

/// <summary>Lets the player pick a title or a name colour.</summary>
public sealed class PlayerInfoSelectPopup : Popup
{
    public Text title = null!;
    public ScrollView titlePanel = null!;
    public ScrollView colorPanel = null!;
    public TitleItem titlePrefab = null!;
    public NameColorItem colorPrefab = null!;

    private readonly List<TitleItem> titleItems = [];
    private readonly List<NameColorItem> colorItems = [];
    private int type;

    /// <param name="type">0 for the titles, anything else for the colours.</param>
    public void SetData(int type)
    {
        this.type = type;
        Refresh();
    }

    public void Refresh()
    {
        title.Value = type == 0 ? "选择称号" : "名字颜色";
        titlePanel.SetShown(type == 0);
        colorPanel.SetShown(type != 0);
        if (type == 0)
            titleItems.ShowCells(Tables.titleInfo, titlePrefab, titlePanel.content, (cell, row) => cell.SetData(row, Owns(row)));
        else
            colorItems.ShowCells(Tables.nameColorInfo, colorPrefab, colorPanel.content, (cell, row) => cell.SetData(row, Owns(row)));
    }

    /// <summary>
    /// Only listens and draws nothing: the first drawing comes from SetData, which the opener calls
    /// with the type.
    /// </summary>
    protected override void OnEnabled() => Listen(Refresh, AppEvent.INFO_UPDATE);

    private static bool Owns(TitleInfo row) => Player.titleData.titles.Contains(row.Id);

    /// <summary>
    /// The gradient colour also counts as owned while isMonthOpen holds, even if its id is not in
    /// openNameColor.
    /// </summary>
    private static bool Owns(NameColorInfo row) =>
        Player.openNameColor.Contains(row.Id) || (row.color == NameColorInfo.Gradient && Player.isMonthOpen());
}
