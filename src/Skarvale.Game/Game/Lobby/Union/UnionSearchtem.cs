/*
 * Draws one union of the search list and keeps its data for Check, which opens the details. It
 * opens them as FromSearch, the one origin for which the popup may offer entry.
 */
namespace Skarvale;

/// <summary>A union in the search list.</summary>
public sealed class UnionSearchtem : LobbyComponent
{
    public Text name = null!;
    public Text textTrophy = null!;
    public Text members = null!;

    private GuildItemData guildItemData = new();

    public void SetData(GuildItemData union)
    {
        guildItemData = union;
        name.ShowLiterally(union.name);
        textTrophy.Value = union.trophy.ToText();
        members.Value = $"{union.tot}/{union.max}";
    }

    public void Check()
    {
        // Taken now, since the row may show another union by the time the popup opens.
        int id = guildItemData.guildId;
        Open<UnionInfoPopup>("Popup/unionInfo", popup => popup.SetData(id, UnionInfoPopup.FromSearch));
    }
}
