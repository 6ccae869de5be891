namespace Quorvane;

/// <summary>Small services around requests and chat.</summary>
public static class GameNetworkingReponseUtils
{
    /// <summary>Tells the player why a request failed. False when it did not fail.</summary>
    public static bool ShowUnhandledResponseMessageDialog(this AckResponseCode responseCode, UITextKeys message)
    {
        UITextKeys? reason = responseCode switch
        {
            AckResponseCode.Timeout => UITextKeys.UI_ERROR_REQUEST_TIMEOUT,
            AckResponseCode.Error => message,
            AckResponseCode.Unimplemented => UITextKeys.UI_ERROR_SERVICE_NOT_AVAILABLE,
            _ => null,
        };
        if (reason is not { } key)
            return false;

        UISceneGlobal.Singleton?.ShowMessageDialog(
            LanguageManager.GetText(nameof(UITextKeys.UI_LABEL_ERROR), ""), LanguageManager.GetText(key.ToString(), ""));
        return true;
    }

    /// <summary>Gives a party or guild line the id of its sender's group. Names are not unique, so the sender's id counts first.</summary>
    public static ChatMessage FillChannelId(this ChatMessage message)
    {
        if (message.channel is not (ChatChannel.Party or ChatChannel.Guild) || string.IsNullOrEmpty(message.sender))
            return message;

        IServerUserHandlers users = GameInstance.ServerUserHandlers;
        if (users.TryGetPlayerCharacterById(message.senderId ?? "", out IPlayerCharacterData? sender)
            || users.TryGetPlayerCharacterByName(message.sender, out sender))
            message.channelId = message.channel == ChatChannel.Party ? sender.PartyId : sender.GuildId;
        return message;
    }
}
