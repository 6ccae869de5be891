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

    /// <summary>
    /// Buys a paid pack. A phone's store asks the player before it takes money, and only then does the backend hear of
    /// it; with no store to ask, the game asks in its place, so that no single click spends money.
    /// </summary>
    public void Pay(int pack)
    {
        // The backend refuses top-ups during a test, and says so without asking anything.
        if (BattleInstance.Singleton is { isTest: true } || UIRoot.Instance.OrNull() is not { } root)
        {
            HttpManager.Instance.Charge(pack);
            return;
        }

        var row = GameData.Instance.configure.GetChargeById(pack);
        root.OpenPopup<ConfirmPopup>("Popup/confirm", popup =>
        {
            popup.SetBtn("支付", "取消");
            // No store takes the money here: the question says so, so that no player thinks they paid.
            popup.SetData("确认支付", $"{row?.name}\n{LobbyViews.Price(row)}\n模拟支付，不会扣除真实款项", () => HttpManager.Instance.Charge(pack));
        });
    }
}
