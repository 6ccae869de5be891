namespace Skarvale;

/// <summary>What the game asks of the device it runs on, and the account and channel that it logs in with.</summary>
public sealed class PlatformManager : TSingletonComponent<PlatformManager>
{
    /// <summary>The account's secret: never log or track it.</summary>
    [NotAuthored] public string uid = "";
    public string from = "main";

    /// <summary>A desktop has no account screen: the profile's own secret is the account.</summary>
    public void Init() => OnLoginCallBack(App.DeviceId);

    public void OnLoginCallBack(string account)
    {
        uid = account;
        Util.Login();
    }

    /// <summary>The version of a host app around the game; a desktop has none.</summary>
    public string GetVersion() => "";

    public void Clipboard(string text) => App.Clipboard = text;

    public void ExitGameClick() => Log.Info("ExitGameClick");
}
