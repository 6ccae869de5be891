namespace Skarvale.Engine;

/// <summary>
/// Between the window, which makes ready on other threads what a scene that came in will show, and the screens that cover a scene
/// while it comes in. A covering screen stays until the window is ready, and while one covers the scene the window draws without
/// what is not ready rather than wait for it in a frame.
/// </summary>
public static class ScenePreparation
{
    private static readonly HashSet<object> Covers = [];

    /// <summary>Set by the window: whether it still makes something ready for the scene.</summary>
    public static Func<bool>? IsPending { get; set; }

    public static bool IsReady => IsPending?.Invoke() != true;

    /// <summary>Whether a screen hides the whole scene now.</summary>
    public static bool IsCovered => Covers.Count > 0;

    /// <summary>Call with true when a screen that hides the whole scene shows, and with false when it goes.</summary>
    public static void Cover(object screen, bool isShown)
    {
        if (isShown)
            Covers.Add(screen);
        else
            Covers.Remove(screen);
    }
}
