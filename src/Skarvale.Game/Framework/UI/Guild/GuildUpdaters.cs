namespace Quorvane;

/// <summary>Sends an icon as the guild's own.</summary>
public class UIGuildIconUpdater : Component
{
    public UIGuildIcon? uiGuildIcon;

    public void UpdateData() => UpdateData(uiGuildIcon?.Data);

    public void UpdateData(GuildIcon? icon)
    {
        if (icon is null || GameInstance.JoinedGuild is not { } guild)
            return;
        var options = GuildOptions.Parse(guild.options);
        options.iconDataId = icon.DataId;
        GameInstance.ClientGuildHandlers.RequestChangeGuildOptions(
            new() { options = options.ToJson() }, ClientGuildActions.ResponseChangeGuildOptions);
    }
}

/// <summary>Sends an input's text as the guild's first message.</summary>
public class UIGuildMessageUpdater : Component
{
    public InputFieldWrapper? inputField;

    public void UpdateData()
    {
        if (inputField is null)
            return;
        GameInstance.ClientGuildHandlers.RequestChangeGuildMessage(
            new() { message = inputField.text }, ClientGuildActions.ResponseChangeGuildMessage);
    }
}

/// <summary>Sends an input's text as the guild's second message.</summary>
public class UIGuildMessage2Updater : Component
{
    public InputFieldWrapper? inputField;

    public void UpdateData()
    {
        if (inputField is null)
            return;
        GameInstance.ClientGuildHandlers.RequestChangeGuildMessage2(
            new() { message = inputField.text }, ClientGuildActions.ResponseChangeGuildMessage2);
    }
}

/// <summary>Sends a toggle's state as whether the guild accepts everyone who asks.</summary>
public class UIGuildAutoAcceptRequestUpdater : Component
{
    public Toggle? toggle;

    public void UpdateData()
    {
        if (toggle is null)
            return;
        GameInstance.ClientGuildHandlers.RequestChangeGuildAutoAcceptRequests(
            new() { autoAcceptRequests = toggle.IsOn }, ClientGuildActions.ResponseChangeGuildAutoAcceptRequests);
    }
}
