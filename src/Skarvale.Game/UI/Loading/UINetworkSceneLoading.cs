namespace Quorvane;

/// <summary>Shows a loading panel while the networking layer loads a game's scene.</summary>
public class UINetworkSceneLoading : LoadingScreen<UINetworkSceneLoading>
{
    private Routine? closing;

    public void OnLoadSceneStart(string sceneName, bool isOnline, float progress)
    {
        StopRoutine(closing);
        Open();
    }

    public void OnLoadSceneProgress(string sceneName, bool isOnline, float progress) => ShowProgress(progress);

    public void OnLoadSceneFinish(string sceneName, bool isOnline, float progress) => Linger();

    /// <summary>An open panel closes a moment after the last call of this.</summary>
    public void Linger()
    {
        StopRoutine(closing);
        closing = StartRoutine(Close());
    }
}
