/*
 * Lets the leader pick a role for one member and sends it. Show fills the dropdown and remembers
 * the member; OnClickSetting reads both, so Show has to run first.
 */
namespace Quorvane;

/// <summary>The leader's choice of one member's role.</summary>
public class UIGuildMemberRoleSetting : UIBase
{
    public UILocaleKeySetting formatKeyName = UIFormatKeys.UI_FORMAT_SIMPLE;
    public UILocaleKeySetting formatKeyLevel = UIFormatKeys.UI_FORMAT_LEVEL;
    public TextWrapper? uiTextName;
    public TextWrapper? uiTextLevel;
    public DropdownWrapper? dropdownRoles;

    private string characterId = "";

    public void Show(GuildRoleData[] roles, SocialCharacterData member, byte guildRole)
    {
        Show();
        characterId = member.id;
        uiTextName.SetFormat(formatKeyName, UISocialCharacter.NameOf(member));
        uiTextLevel.SetFormat(formatKeyLevel, member.level.N0());

        // The leader's role cannot be given, but it keeps its place so that an option's index is its role's.
        dropdownRoles?.options =
        [
            new(LanguageManager.GetText(UITextKeys.UI_LABEL_NONE)),
            .. roles.Skip(1).Select(static role => new DropdownWrapper.OptionData(role.roleName)),
        ];
        // With roles Leader, Officer and Member the options read None, Officer and Member, so role
        // 2 selects Member. The options must be set first, since the value is an index into them.
        dropdownRoles?.value = guildRole;
    }

    public void OnClickSetting()
    {
        // A missing dropdown counts as the leader's role, so the check below rejects it just like
        // the placeholder option.
        byte role = (byte)(dropdownRoles?.value ?? GuildData.LeaderRole);
        if (role == GuildData.LeaderRole)
        {
            Prompts.Error(UITextKeys.UI_ERROR_INVALID_GUILD_ROLE);
            return;
        }

        GameInstance.ClientGuildHandlers.RequestChangeMemberGuildRole(
            new() { memberId = characterId, guildRole = role },
            this.Answer<ResponseChangeMemberGuildRoleMessage>(ClientGuildActions.ResponseChangeMemberGuildRole, _ => Hide()));
    }
}
