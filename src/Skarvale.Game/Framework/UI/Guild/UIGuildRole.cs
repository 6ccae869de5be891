/*
 * Shows one role's name, its invite and kick rights and its experience share. Each right appears
 * twice, as a sentence in a label and as a set of objects switched on or off, and both come from
 * the same flag.
 */
namespace Quorvane;

/// <summary>A guild role with its rights and its share of experience.</summary>
public class UIGuildRole : UISelectionEntry<GuildRoleData>
{
    public UILocaleKeySetting formatKeyRoleName = UIFormatKeys.UI_FORMAT_SIMPLE;
    public UILocaleKeySetting formatKeyShareExpPercentage = UIFormatKeys.UI_FORMAT_SHARE_EXP_PERCENTAGE;
    public TextWrapper? textRoleName;
    public TextWrapper? textCanInvite;
    public TextWrapper? textCanKick;
    public TextWrapper? textShareExpPercentage;
    public SceneObject?[] canInviteObjects = [];
    public SceneObject?[] canKickObjects = [];

    protected override void UpdateData()
    {
        textRoleName.SetFormat(formatKeyRoleName, Data.roleName);
        // A missing right is spelled out with its own text instead of leaving the label empty.
        textCanInvite.SetText(
            LanguageManager.GetText(Data.canInvite ? UITextKeys.UI_GUILD_ROLE_CAN_INVITE : UITextKeys.UI_GUILD_ROLE_CANNOT_INVITE));
        textCanKick.SetText(
            LanguageManager.GetText(Data.canKick ? UITextKeys.UI_GUILD_ROLE_CAN_KICK : UITextKeys.UI_GUILD_ROLE_CANNOT_KICK));
        textShareExpPercentage.SetFormat(formatKeyShareExpPercentage, Data.shareExpPercentage);
        canInviteObjects.SetActive(Data.canInvite);
        canKickObjects.SetActive(Data.canKick);
    }
}
