/*
 * Adds the guild role to a member's row: Setup keeps the role's number, which UIGuild later passes
 * to the role dialog, and shows the role's name.
 */
namespace Quorvane;

/// <summary>A guild member with their role.</summary>
public class UIGuildCharacter : UISocialCharacter
{
    public UILocaleKeySetting formatKeyGuildRole = UIFormatKeys.UI_FORMAT_SIMPLE;
    public TextWrapper? uiGuildRole;

    public byte GuildRole { get; private set; }

    public void Setup(SocialCharacterData data, byte guildRole, GuildRoleData guildRoleData)
    {
        Data = data;
        GuildRole = guildRole;
        uiGuildRole.SetFormat(formatKeyGuildRole, guildRoleData.roleName);
    }
}
