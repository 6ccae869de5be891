/*
 * Lists ten thousand ranks through a recycling list that asks for a row by its index, so each
 * row's contents are worked out from that index alone and nothing is stored per player.
 */
namespace Skarvale.Journeys.Showcase;

/// <summary>A popup that lists ten thousand players.</summary>
internal sealed class Roster : Component
{
    public const int Players = 10_000;

    public RecyclingList list = null!;
    public Toggle reversed = null!;
    public string[] names = [];
    public Sprite[] badges = [];

    public void Refresh() => list.Init(Players, BuildRow);

    protected override void OnStart() => Refresh();

    private UiRect BuildRow(RecyclingList rows, int index)
    {
        // Index 0 is rank 1, or rank 10000 when reversed. The score falls by 3 with each rank,
        // from 30000 down to 3, and the names and badges repeat when their arrays run out.
        int rank = reversed.IsOn ? Players - index : index + 1;
        UiRect row = rows.NewRow(rank == 1 ? "Champion" : "Row");
        Part<Text>("Rank").Value = $"{rank}";
        Part<Image>("Badge").Sprite = badges[(rank - 1) % badges.Length];
        Part<Text>("Player").Value = names[(rank - 1) % names.Length];
        Part<Text>("Score/Label").Value = $"{(Players - rank + 1) * 3}";
        return row;

        T Part<T>(string path)
            where T : Component => row.Find(path)!.Get<T>()!;
    }
}
