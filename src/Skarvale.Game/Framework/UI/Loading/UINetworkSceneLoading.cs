namespace Quorvane;

/// <summary>Shows a loading panel while the networking layer loads a game's scene.</summary>
public class UINetworkSceneLoading : LoadingScreen<UINetworkSceneLoading>
{
    private Routine? closing;
    private bool isLoading;

    public void OnLoadSceneStart(string sceneName, bool isOnline, float progress)
    {
        StopRoutine(closing);
        isLoading = true;
        Open();
    }

    public void OnLoadSceneProgress(string sceneName, bool isOnline, float progress) => ShowProgress(progress);

    public void OnLoadSceneFinish(string sceneName, bool isOnline, float progress)
    {
        isLoading = false;
        Linger();
    }

    /// <summary>
    /// An open panel closes a moment after the last call of this. During a load it stays as it is: the load's own end closes
    /// it, and the reading is the load's, not a full gauge over it.
    /// </summary>
    public void Linger()
    {
        if (isLoading)
            return;
        StopRoutine(closing);
        closing = StartRoutine(Close());
    }
}
