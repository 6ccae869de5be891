namespace Skarvale;

/// <summary>A range of places, with the diamonds and the title that it earns.</summary>
public sealed class RankRewardItem : LobbyComponent
{
    public Text rank = null!;
    public Text title = null!;
    public Text diamond = null!;

    /// <summary>Marks the range that the player is in.</summary>
    public SceneObject current = null!;

    public static string GetTitleInfo(int id) => Tables.GetTitleInfo(id)?.name ?? "";

    public void SetData(SeasonRankingInfo bracket, int place)
    {
        rank.Value = bracket.rankBegin < bracket.rankEnd ? $"{bracket.rankBegin}-{bracket.rankEnd}" : bracket.rankBegin.ToText();
        rank.Size = rank.Value.Length switch
        {
            <= 3 => 48,
            <= 5 => 36,
            6 => 26,
            _ => 24,
        };
        title.Value = GetTitleInfo(bracket.titleID);
        diamond.Value = bracket.diamond.ToText();
        current.SetActive(bracket.rankBegin <= place && place <= bracket.rankEnd);
    }
}
