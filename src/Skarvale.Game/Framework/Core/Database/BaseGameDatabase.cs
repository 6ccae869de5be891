namespace Quorvane;

/// <summary>Tells the game instance which game data exist.</summary>
public abstract class BaseGameDatabase : Asset
{
    /// <summary>Returns at once. A failure is logged, and the data then never counts as loaded.</summary>
    public void LoadData(GameInstance gameInstance) => LoadAndReport(gameInstance).Forget();

    protected abstract Task LoadDataImplement(GameInstance gameInstance);

    private async Task LoadAndReport(GameInstance gameInstance)
    {
        await LoadDataImplement(gameInstance);
        gameInstance.LoadedGameData();
    }
}
