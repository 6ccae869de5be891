/*
 * Edits one guild role's name, rights and experience share. Show copies the role's current values
 * into the inputs and remembers its number; OnClickSetting validates the inputs and sends them
 * under that number, then the answer's follow-up hides the window.
 */
using System.Globalization;

namespace Quorvane;

/// <summary>The leader's editor of one role.</summary>
public class UIGuildRoleSetting : UIBase
{
    public InputFieldWrapper? inputFieldRoleName;
    public Toggle? toggleCanInvite;
    public Toggle? toggleCanKick;
    public InputFieldWrapper? inputFieldShareExpPercentage;

    private byte guildRole;

    public void Show(byte guildRole, string roleName, bool canInvite, bool canKick, byte shareExpPercentage)
    {
        Show();
        this.guildRole = guildRole;
        inputFieldRoleName?.contentType = InputFieldContentType.Standard;
        inputFieldRoleName?.text = roleName;
        toggleCanInvite?.IsOn = canInvite;
        toggleCanKick?.IsOn = canKick;
        inputFieldShareExpPercentage?.contentType = InputFieldContentType.IntegerNumber;
        // A byte is at most 255, so the formatted number has no group separator and can be parsed
        // back.
        inputFieldShareExpPercentage?.text = ((int)shareExpPercentage).N0();
    }

    public void OnClickSetting()
    {
        // Rejects an empty name and a missing input field alike.
        if (inputFieldRoleName?.text is not { Length: > 0 } roleName)
        {
            Prompts.Error(UITextKeys.UI_ERROR_GUILD_ROLE_NAME_TOO_SHORT);
            return;
        }

        // Parsing as a byte is also the range check: "0" to "255" pass, while "256", "-1", "12.5"
        // and an empty text are refused. Nothing here caps the share at 100.
        if (!byte.TryParse(inputFieldShareExpPercentage?.text, CultureInfo.InvariantCulture, out byte share))
        {
            Prompts.Error(UITextKeys.UI_ERROR_GUILD_ROLE_SHARE_EXP_NOT_NUMBER);
            return;
        }

        GameInstance.ClientGuildHandlers.RequestChangeGuildRole(
            new()
            {
                guildRole = guildRole,
                name = roleName,
                canInvite = toggleCanInvite is { IsOn: true },
                canKick = toggleCanKick is { IsOn: true },
                shareExpPercentage = share,
            },
            this.Answer<ResponseChangeGuildRoleMessage>(ClientGuildActions.ResponseChangeGuildRole, _ => Hide()));
    }
}
