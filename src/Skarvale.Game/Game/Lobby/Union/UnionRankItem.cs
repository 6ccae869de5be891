/*
 * Draws one union of the ranking and keeps its data for CheckGuild, which opens the details. It
 * opens them as FromRanking, for which the popup offers no way to join.
 */
namespace Skarvale;

/// <summary>A union in the ranking.</summary>
public sealed class UnionRankItem : LobbyComponent
{
    public Text textRank = null!;
    public Text name = null!;
    public Text textTrophy = null!;

    private GuildItemData guildItemData = new();

    public void SetData(GuildItemData union)
    {
        guildItemData = union;
        textRank.Value = union.seq.ToText();
        name.ShowLiterally(union.name);
        textTrophy.Value = union.trophy.ToText();
    }

    public void CheckGuild()
    {
        int id = guildItemData.guildId;
        Open<UnionInfoPopup>("Popup/unionInfo", popup => popup.SetData(id, UnionInfoPopup.FromRanking));
    }
}
