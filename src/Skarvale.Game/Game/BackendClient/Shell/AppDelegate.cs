namespace Skarvale;

/// <summary>Takes the first step away from the framework: the login, not the game data, opens the lobby.</summary>
public static class AppDelegate
{
    [AfterFirstScene]
    public static void initApp()
    {
        if (GameInstance.Singleton is not { } game)
            return;

        AnalyticsManager.Instance.Init();
        game.DoNotLoadHomeScene = true;
        game.onGameDataLoaded += () => GameData.Instance.OnDataLoaded((Configure?)game.configure);
    }
}
