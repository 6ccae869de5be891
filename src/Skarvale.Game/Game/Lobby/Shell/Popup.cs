namespace Skarvale;

/// <summary>The base of every lobby popup. A popup is made when it is opened and destroyed when it is closed.</summary>
public class Popup : LobbyComponent, IClosable
{
    private const float CloseSeconds = 0.5f;

    public readonly Signal onOpen = new();
    public readonly Signal onClose = new();

    private Animator? animator;

    /// <summary>The draw order that the lobby root gave it.</summary>
    public int Layer { get; set; }

    public bool isClose { get; private set; }

    bool IClosable.IsClosing => isClose;

    public void Close()
    {
        if (isClose)
            return;

        isClose = true;
        onClose.Invoke();
        UIRoot.Instance.OrNull()?.ClosePopup(this);
        if (animator is null || !SceneObject.IsActive)
        {
            SceneObject.Destroy();
            return;
        }

        // What is fading away must not take a second click.
        SceneObject.GetOrAdd<CanvasGroup>().BlocksPointer = false;
        animator.Play("Close");
        StartRoutine(DestroyPopup());
    }

    /// <summary>The lobby's floating tip is drawn above every popup, so none needs one of its own.</summary>
    public void StartTip(string text) => Tip(text);

    /// <summary>Runs a button's action, at most once in the popup's life, and closes the popup.</summary>
    protected void RunAndClose(Action? action)
    {
        if (isClose)
            return;

        action?.Invoke();
        Close();
    }

    protected override void OnCreated()
    {
        animator = Get<Animator>();

        // A popup not made from the kit still closes by the back key.
        if (GetInChildren<ClosedByBack>(includeInactive: true) is null)
            SceneObject.Add<ClosedByBack>();
    }

    protected override void OnStart()
    {
        // A popup made outside the lobby has no layer and is drawn in its parent's order.
        if (Layer > 0 && Get<Canvas>() is null)
            UIRoot.GiveOrder(SceneObject, Layer);
        onOpen.Invoke();
    }

    protected virtual IEnumerator<Wait> DestroyPopup()
    {
        yield return Wait.Seconds(CloseSeconds);
        SceneObject.Destroy();
    }
}
