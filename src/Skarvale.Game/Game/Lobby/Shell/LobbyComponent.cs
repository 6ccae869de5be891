namespace Skarvale;

/// <summary>A part of a lobby screen: it reads the profile, talks to the backend and listens to app events while it is shown.</summary>
public abstract class LobbyComponent : Component
{
    private readonly Listening listening = new();

    protected static PlayerData Player => PlayerData.Instance;

    protected static Configure Tables => GameData.Instance.configure;

    protected static HttpManager Backend => HttpManager.Instance;

    protected static void Open<T>(string address, Action<T>? onOpened = null)
        where T : Popup => UIRoot.Instance.OrNull()?.OpenPopup(address, onOpened);

    protected static void Tip(string text) => UIRoot.Instance.OrNull()?.StartTip(text);

    /// <summary>Opens the confirmation popup with its stored button labels.</summary>
    protected static void Ask(string title, string question, Action onConfirmed) =>
        Open<ConfirmPopup>("Popup/confirm", popup => popup.SetData(title, question, onConfirmed));

    /// <summary>Shows an advert, then asks the backend for what it pays.</summary>
    protected static void WatchAdvert(AdvertKind kind, string parameter = "") =>
        ADManager.Instance.ShowAD(() => Backend.Advert(kind, parameter));

    /// <summary>Registers a listener until the component is next disabled.</summary>
    protected void Listen(Action listener, params ReadOnlySpan<string> events)
    {
        foreach (string appEvent in events)
            listening.To(appEvent, listener);
    }

    protected void Listen<T>(Action<T> listener, string appEvent) => listening.To(appEvent, listener);

    protected override void OnDisabled() => listening.Stop();
}
