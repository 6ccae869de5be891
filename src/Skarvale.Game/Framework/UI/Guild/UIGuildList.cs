/*
 * Requests guilds by name and lists the answer. Enabling the screen, finding and refreshing share
 * one path, from OnClickFind through RequestFindGuilds to UpdateFoundGuildsUIs; selecting a row
 * opens the dialog.
 */
namespace Quorvane;

/// <summary>Searches guilds by name.</summary>
public class UIGuildList : UIListScreen<GuildListEntry, UIGuildListEntry, UIGuildListSelectionManager, UIGuildListEntry>
{
    public InputFieldWrapper? inputFind;
    public GuildListFieldOptions fieldOptions = GuildListFieldOptions.All;

    public void OnClickFind() => RequestFindGuilds(inputFind?.text ?? "");

    public void OnClickRefresh()
    {
        inputFind?.text = "";
        OnClickFind();
    }

    public void RequestFindGuilds(string guildName) =>
        GameInstance.ClientGuildHandlers.RequestFindGuilds(
            new() { guildName = guildName, fieldOptions = fieldOptions },
            this.AnyAnswer<ResponseFindGuildsMessage>(ClientGuildActions.ResponseGuildList, (code, answer) =>
            {
                // AnyAnswer passes the code along, so a failed search has to be filtered out here;
                // it leaves the previous results in place.
                if (code == AckResponseCode.Success)
                    UpdateFoundGuildsUIs(answer.guilds);
            }));

    public virtual void UpdateFoundGuildsUIs(IReadOnlyList<GuildListEntry>? guilds)
    {
        if (guilds is null)
            return;
        // Read before Refill replaces the rows, so that the same guild can be selected again. When
        // nothing was selected the id is null, which equals no guild's id.
        int? selectedId = CacheSelectionManager.SelectedUI?.Data.Id;
        CacheSelectionManager.Refill(CacheList, guilds, isSelected: guild => guild.Id == selectedId);
        listEmptyObject?.SetActive(guilds.Count == 0);
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        OnClickFind();
    }

    protected override void OnSelect(UIGuildListEntry entry)
    {
        uiDialog?.Data = entry.Data;
        uiDialog?.Show();
    }
}
