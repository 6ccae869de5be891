/*
 * Asks the backend for the ranking and draws a cell for each union, by rising seq. The UNION_LIST
 * event also serves the search page, so ParseMemeber takes only an answer whose act is Ranking.
 */
namespace Skarvale;

/// <summary>The ranking of all unions.</summary>
public sealed class UnionRankPopup : Popup
{
    private const int Ranking = 0;

    public UnionRankItem rankItemPrefab = null!;
    public Transform itemParent = null!;

    private readonly List<UnionRankItem> items = [];
    private readonly SortedDictionary<long, GuildItemData> listData = [];

    public void SetData() => Backend.GuildList(Ranking, 0, "");

    public void ParseMemeber(Json answer)
    {
        if (answer["act"].Int == Ranking)
        {
            listData.Clear();
            // Of two unions with the same seq the first stays, where Add would throw.
            foreach (var union in GuildItemData.ListIn(answer))
                listData.TryAdd(union.seq, union);
        }

        Refresh();
    }

    public void Refresh()
    {
        items.ShowCells(listData.Values, rankItemPrefab, itemParent, (row, union) => row.SetData(union));
    }

    protected override void OnEnabled() => Listen<Json>(ParseMemeber, AppEvent.UNION_LIST);
}
