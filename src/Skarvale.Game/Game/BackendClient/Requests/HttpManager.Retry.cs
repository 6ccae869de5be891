namespace Skarvale;

public sealed partial class HttpManager
{
    private const string RetryHolder = "Retry";

    /// <summary>
    /// A battle that is over waits on the backend for its result and its chest, with no lobby to show the busy indicator and the
    /// retry popup: the battle's scene offers the retry itself, over the result screen, so that a player whose services hang
    /// is asked after the same patience as in the lobby rather than left until the request gives up.
    /// </summary>
    private static bool IsBattleOver => UIRoot.Instance is null && Scenes.Find<BattleMain>() is { IsOver: true };

    /// <summary>
    /// Offers to send a request that failed once more, in the scene of a battle that is over; the player who declines hears
    /// <paramref name="onDeclined"/>. The new copy is handed to <paramref name="onSent"/>.
    /// </summary>
    public void OfferToSendAgain(BackendRequest failed, string title, string question, Action<BackendRequest> onSent, Action onDeclined)
    {
        bool isSent = false;
        OfferRetryOutsideLobby(popup =>
        {
            popup.SetBtn("重试", "取消");
            popup.SetData(title, question, () =>
            {
                isSent = true;
                onSent(Send(failed.Again(), Busy.Shown));
            });
            popup.onClose.AddListener(() =>
            {
                if (!isSent)
                    onDeclined();
            });
        }).Forget();
    }

    private static bool IsRetryShownOutsideLobby =>
        UISceneGlobal.Singleton.OrNull()?.Transform.Find(RetryHolder)?.SceneObject is { IsActiveSelf: true };

    /// <summary>Opens the lobby's confirmation popup in the dialogs that every scene has, over their shade for it.</summary>
    private static async Task OfferRetryOutsideLobby(Action<ConfirmPopup> fill)
    {
        // The floating tip that says what failed, which comes after the failure is heard, would float across the popup: the
        // popup waits for it to go, and later failures raise none while the popup is up.
        do
            await Delay.NextFrame();
        while (BattleSearch.Singleton.OrNull() is { IsTipShown: true });
        if (!IsBattleOver)
            return;

        var stored = await Content.LoadAsync<SceneObject>("Popup/confirm");
        if (stored?.Get<ConfirmPopup>() is not { } template)
            throw new ContentException("There is no ConfirmPopup at \"Popup/confirm\".");
        if (UISceneGlobal.Singleton.OrNull()?.Transform.Find(RetryHolder)?.SceneObject is not { } holder)
            return;

        holder.SetActive(true);
        var popup = Template.Clone(template, holder.Transform);
        // A popup closes by fading away, which an inactive holder would never finish: it goes with the shade at once.
        popup.onClose.AddListener(() => holder.SetActive(false));
        fill(popup);
    }
}
