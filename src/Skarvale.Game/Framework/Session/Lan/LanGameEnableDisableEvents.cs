namespace Quorvane;

/// <summary>Lets content react to being shown and hidden, in games that run on the players' own machines only.</summary>
public class LanGameEnableDisableEvents : Component
{
    public readonly Signal onEnable = new();
    public readonly Signal onDisable = new();

    private static bool IsLanGame => BaseGameNetworkManager.Singleton.OrNull() is LanRpgNetworkManager;

    protected override void OnEnabled()
    {
        if (IsLanGame)
            onEnable.Invoke();
    }

    protected override void OnDisabled()
    {
        if (IsLanGame)
            onDisable.Invoke();
    }
}
