namespace Quorvane;

/// <summary>Loads a scene behind a loading panel.</summary>
public class UISceneLoading : LoadingScreen<UISceneLoading>
{
    private readonly Dictionary<string, Routine> loads = [];

    /// <summary>Asking again for a scene that is on its way gives the routine that is already running.</summary>
    public Routine LoadScene(string sceneName)
    {
        if (!loads.TryGetValue(sceneName, out var load) || load.IsDone)
            loads[sceneName] = load = StartRoutine(LoadSceneRoutine(sceneName));
        return load;
    }

    private IEnumerator<Wait> LoadSceneRoutine(string sceneName)
    {
        if (Scenes.ActiveName == sceneName)
            yield break;

        Open();
        yield return Wait.Frame;
        var load = Scenes.LoadAsync(sceneName);
        while (!load.IsDone)
        {
            ShowProgress(load.Progress);
            yield return Wait.Frame;
        }

        // The last wait counts from the frame that brought the scene in, so the new scene's first frames fall within it.
        yield return Wait.For(Close());
    }
}
