/*
 * Builds a row for each registered guild icon and reacts to the one selected. OnEnabled connects
 * OnSelect, then UpdateData fills the list and preselects an icon. Depending on two flags,
 * OnSelect copies the choice to the previews and sends it to the guild through GuildIconUpdater.
 */
namespace Quorvane;

/// <summary>Lists every guild icon for the leader to choose from.</summary>
public class UIGuildIconEditing : UIBase
{
    public SceneObject? listEmptyObject;
    public UIGuildIcon? uiPrefab;
    public Transform? uiContainer;
    public UIGuildIcon?[] selectedIcons = [];
    public bool setSelectedIconByOptions;
    public bool updateSelectedIconsOnSelectIcon;
    public bool updateGuildOptionsOnSelectIcon;

    private bool isBuilding;

    public UIList CacheList => field ??= UIList.AddTo(this, uiPrefab, uiContainer);

    public UIGuildIconEditingSelectionManager CacheSelectionManager =>
        field ??= SceneObject.GetOrAdd<UIGuildIconEditingSelectionManager>().InMode(UISelectionMode.Toggle);

    public UIGuildIconUpdater GuildIconUpdater => field ??= SceneObject.GetOrAdd<UIGuildIconUpdater>();

    private GuildIcon? SelectedIcon => CacheSelectionManager.SelectedUI?.Data;

    public virtual void UpdateData(int selectedDataId)
    {
        // Marks the selections made by Refill as not the player's. Without it, just opening the
        // list could send a guild options request.
        isBuilding = true;
        CacheSelectionManager.Refill(CacheList, GameInstance.GuildIcons.Values, isSelected: icon => icon.DataId == selectedDataId);
        isBuilding = false;
    }

    public virtual void UpdateSelectedIcons()
    {
        // With nothing selected the previews receive null, for which UIGuildIcon falls back to the
        // first registered icon.
        foreach (var preview in selectedIcons)
            preview?.Data = SelectedIcon!;
    }

    public virtual void UpdateGuildOptions() => GuildIconUpdater.UpdateData(SelectedIcon);

    protected override void OnEnabled()
    {
        CacheSelectionManager.eventOnSelected.ListenOnce(OnSelect);
        // Preselects the guild's saved icon if the flag is set and there is a guild; otherwise it
        // keeps the current selection, or uses id 0 when there is none.
        UpdateData(setSelectedIconByOptions && GameInstance.JoinedGuild is { } guild
            ? GuildOptions.Parse(guild.options).iconDataId
            : SelectedIcon?.DataId ?? 0);
    }

    protected virtual void OnSelect(UIGuildIcon entry)
    {
        if (updateSelectedIconsOnSelectIcon)
            UpdateSelectedIcons();

        // The list selects rows by itself while it is built; only the player's choice changes the guild.
        if (updateGuildOptionsOnSelectIcon && !isBuilding)
            UpdateGuildOptions();
    }
}
