/*
 * Answers clicks in the guild window. A handler first checks the rank that its action needs, and a
 * failed check ends the click silently; then it opens a dialog, asks for confirmation, or has an
 * updater component send the value of a field. Creating depends on the current social id instead
 * of a rank, and leaving asks only for confirmation. Requests go out through
 * GameInstance.ClientGuildHandlers, and ClientGuildActions handles the answers.
 */
namespace Quorvane;

public partial class UIGuild
{
    public UIGuildCreate? uiGuildCreate;
    public UIGuildRoleSetting? uiGuildRoleSetting;
    public UIGuildMemberRoleSetting? uiGuildMemberRoleSetting;

    /// <summary>
    /// Reading this property has effects: it adds the component if it is missing and points it at
    /// the current input field. When that field is null, the updater returns without sending.
    /// </summary>
    public UIGuildMessageUpdater GuildMessageUpdater => Updater<UIGuildMessageUpdater>(updater => updater.inputField = inputFieldMessage);

    public UIGuildMessage2Updater GuildMessage2Updater =>
        Updater<UIGuildMessage2Updater>(updater => updater.inputField = inputFieldMessage2);

    public UIGuildAutoAcceptRequestUpdater GuildAutoAcceptRequestUpdater =>
        Updater<UIGuildAutoAcceptRequestUpdater>(updater => updater.toggle = toggleAutoAcceptRequests);

    public UIGuildIconUpdater GuildIconUpdater => Updater<UIGuildIconUpdater>(updater => updater.uiGuildIcon = uiGuildIcon);

    public void OnClickCreateGuild()
    {
        // An id below 1 counts as having no guild, which matches GetSocialId falling back to 0.
        if (currentSocialId < 1)
            uiGuildCreate?.Show();
    }

    public void OnClickChangeLeader()
    {
        if (!OwningCharacterIsLeader())
            return;
        ConfirmForSelectedMember(UITextKeys.UI_GUILD_CHANGE_LEADER, UITextKeys.UI_GUILD_CHANGE_LEADER_DESCRIPTION, id =>
            GameInstance.ClientGuildHandlers.RequestChangeGuildLeader(
                new() { memberId = id }, this.Answer<ResponseChangeGuildLeaderMessage>(ClientGuildActions.ResponseChangeGuildLeader)));
    }

    public void OnClickSetRole()
    {
        if (!OwningCharacterIsLeader() || Guild is not { } guild || RoleSelectionManager.SelectedUI is not { } row)
            return;
        // A role's number is its row's position, because UpdateGuildUIs fills the list straight
        // from guild.GetRoles(). The third row therefore edits role 2, and reordering the rows
        // would edit the wrong role.
        byte index = (byte)RoleSelectionManager.IndexOf(row);
        var role = guild.GetRole(index);
        uiGuildRoleSetting?.Show(index, role.roleName, role.canInvite, role.canKick, role.shareExpPercentage);
    }

    public void OnClickSetMemberRole()
    {
        // The type pattern also rejects an empty selection, so the dialog opens only for a leader
        // with a guild and a selected member.
        if (OwningCharacterIsLeader() && Guild is { } guild && MemberSelectionManager.SelectedUI is UIGuildCharacter member)
            uiGuildMemberRoleSetting?.Show([.. guild.GetRoles()], member.Data, member.GuildRole);
    }

    public void OnClickSetGuildMessage()
    {
        if (OwningCharacterIsLeader())
            GuildMessageUpdater.UpdateData();
    }

    public void OnClickSetGuildMessage2()
    {
        if (OwningCharacterIsLeader())
            GuildMessage2Updater.UpdateData();
    }

    public void OnClickSetGuildIcon()
    {
        if (OwningCharacterIsLeader())
            GuildIconUpdater.UpdateData();
    }

    public void OnClickKickFromGuild()
    {
        if (!OwningCharacterCanKick())
            return;
        ConfirmForSelectedMember(UITextKeys.UI_GUILD_KICK_MEMBER, UITextKeys.UI_GUILD_KICK_MEMBER_DESCRIPTION, id =>
            GameInstance.ClientGuildHandlers.RequestKickMemberFromGuild(
                new() { memberId = id }, this.Answer<ResponseKickMemberFromGuildMessage>(ClientGuildActions.ResponseKickMemberFromGuild)));
    }

    public void OnClickLeaveGuild() =>
        Prompts.Confirm(UITextKeys.UI_GUILD_LEAVE, UITextKeys.UI_GUILD_LEAVE_DESCRIPTION, "", () =>
            GameInstance.ClientGuildHandlers.RequestLeaveGuild(
                this.Answer<ResponseLeaveGuildMessage>(ClientGuildActions.ResponseLeaveGuild)));

    /// <summary>
    /// Aims the component on each call, not just when it is added, so a field that was reassigned
    /// since the last click is the one that gets read.
    /// </summary>
    private T Updater<T>(Action<T> aim)
        where T : Component, new()
    {
        var updater = SceneObject.GetOrAdd<T>();
        aim(updater);
        return updater;
    }
}
