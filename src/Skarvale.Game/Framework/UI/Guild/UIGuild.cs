/*
 * Fills the guild window's lists and ties them to their detail dialogs. OnEnabled connects the
 * selection managers, fills the lists from GameInstance.JoinedGuild and then listens for guild
 * updates, each of which runs UpdateGuildUIs again; OnDisabled undoes the connections. Selecting a
 * row opens its dialog, and hiding the dialog clears the selection. The rank checks used by the
 * click handlers also live here and answer false when there is no guild.
 */
namespace Quorvane;

/// <summary>The joined guild: its header, members, roles and skills.</summary>
public partial class UIGuild : UISocialGroup<UIGuildCharacter>
{
    public UIGuildRole? uiRoleDialog;
    public UIGuildRole? uiRolePrefab;
    public Transform? uiRoleContainer;
    public UIGuildSkill? uiSkillDialog;
    public UIGuildSkill? uiSkillPrefab;
    public Transform? uiSkillContainer;

    public GuildData? Guild => GameInstance.JoinedGuild;

    public UIList RoleList => field ??= UIList.AddTo(this, uiRolePrefab, uiRoleContainer);

    public UIList SkillList => field ??= UIList.AddTo(this, uiSkillPrefab, uiSkillContainer);

    /// <summary>
    /// The manager is cached, but single selection is applied again on each read.
    /// </summary>
    public UIGuildRoleSelectionManager RoleSelectionManager =>
        (field ??= SceneObject.GetOrAdd<UIGuildRoleSelectionManager>()).InMode(UISelectionMode.SelectSingle);

    public UIGuildSkillSelectionManager SkillSelectionManager =>
        (field ??= SceneObject.GetOrAdd<UIGuildSkillSelectionManager>()).InMode(UISelectionMode.SelectSingle);

    public override int GetSocialId() => GameInstance.PlayingCharacter?.GuildId ?? 0;

    public override int GetMaxMemberAmount() => Guild?.MaxMember() ?? 0;

    public override bool IsLeader(string characterId) => Guild?.IsLeader(characterId) ?? false;

    public override bool CanKick(string characterId) => Guild?.CanKick(characterId) ?? false;

    public override bool OwningCharacterIsLeader() => IsLeader(OwningCharacterId);

    public override bool OwningCharacterCanKick() => CanKick(OwningCharacterId);

    public bool IsRoleAvailable(byte guildRole) => Guild?.IsRoleAvailable(guildRole) ?? false;

    /// <summary>
    /// Rebuilds the member, role and skill rows from one guild. A null guild leaves the rows as
    /// they are.
    /// </summary>
    public void UpdateGuildUIs(GuildData? guild)
    {
        if (guild is null)
            return;
        // The two results run in parallel: roles[i] is the role number of members[i]. Sorting or
        // filtering one alone would give members the wrong role.
        guild.GetSortedMembers(out var members, out byte[] roles);
        RebuildMembers(members, (index, entry) => entry.Setup(members[index], roles[index], guild.GetRole(roles[index])));
        RoleSelectionManager.Refill(RoleList, guild.GetRoles());
        // Lists the game's registered guild skills, not just those the guild has raised; the level
        // comes from the guild.
        SkillSelectionManager.Refill(
            SkillList, GameInstance.GuildSkills.Values.Select(skill => new UIGuildSkillData(skill, guild.GetSkillLevel(skill.DataId))));
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        RoleSelectionManager.Connect(OnSelectRole, OnDeselectRole, uiRoleDialog, OnRoleDialogHide);
        SkillSelectionManager.Connect(OnSelectSkill, OnDeselectSkill, uiSkillDialog, OnSkillDialogHide);
        // Catches up with changes made while the window was disabled and not listening. It comes
        // after the connections, so that a selection made during the fill finds its handlers in
        // place.
        UpdateGuildUIs(Guild);
        ClientGuildActions.onNotifyGuildUpdated += UpdateGuildUIs;
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        uiGuildCreate.OrNull()?.Hide();
        RoleSelectionManager.Disconnect(uiRoleDialog, OnRoleDialogHide);
        SkillSelectionManager.Disconnect(uiSkillDialog, OnSkillDialogHide);
        // Must mirror the subscription in OnEnabled, or reopening the window would make each
        // update rebuild the lists more than once.
        ClientGuildActions.onNotifyGuildUpdated -= UpdateGuildUIs;
    }

    private void OnSelectRole(UIGuildRole entry) => uiRoleDialog.ShowDetail(RoleSelectionManager, entry.Data);

    /// <summary>
    /// Leaves out the hide handler, which would otherwise deselect again in the middle of a
    /// deselection.
    /// </summary>
    private void OnDeselectRole(UIGuildRole entry) => uiRoleDialog.HideWithout(OnRoleDialogHide);

    private void OnRoleDialogHide() => RoleSelectionManager.DeselectSelectedUI();

    private void OnSelectSkill(UIGuildSkill entry) => uiSkillDialog.ShowDetail(SkillSelectionManager, entry.Data);

    private void OnDeselectSkill(UIGuildSkill entry) => uiSkillDialog.HideWithout(OnSkillDialogHide);

    private void OnSkillDialogHide() => SkillSelectionManager.DeselectSelectedUI();
}
