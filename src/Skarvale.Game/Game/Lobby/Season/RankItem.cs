/*
 * Fills one ranking row from its entry and sets both backgrounds on every call, so a reused row
 * keeps no earlier highlight.
 */
namespace Skarvale;

/// <summary>A place in the players' ranking.</summary>
public sealed class RankItem : PlayerRow
{
    public Text textRank = null!;
    public SceneObject bgNormal = null!;
    public SceneObject bgMine = null!;

    public void SetData(SeasonRankItemData entry)
    {
        Show(entry.profile, entry.score);
        textRank.Value = entry.rank.ToText();
        bgMine.SetActive(IsMe);
        bgNormal.SetActive(!IsMe);
    }
}
