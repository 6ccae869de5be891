namespace Skarvale;

/// <summary>Tells the player why a lost connection has ended a game or a search, and leaves it.</summary>
public sealed class DisconnectNotice : Component
{
    protected override void OnEnabled() => ClientGenericActions.onClientDisconnected += OnDisconnected;

    protected override void OnDisabled() => ClientGenericActions.onClientDisconnected -= OnDisconnected;

    private void OnDisconnected(DisconnectInfo disconnectInfo)
    {
        var battle = Scenes.Find<BattleMain>();
        if (BattleSearch.Singleton is { IsShown: true } search)
        {
            // Not at once: a guest's manager goes on to take over a battle, which has to be stopped too.
            CallAfter(0, search.OnCancel);
        }
        else if (battle is { IsOver: true } || BaseGameNetworkManager.Singleton is LanRpgNetworkManager { startType: GameStartType.RelayClient })
        {
            // Nothing is lost: a host leaves once the battle is over, and before that its guest carries on alone.
            return;
        }
        else
        {
            battle?.Abandon();
        }

        UISceneGlobal.Singleton?.ShowDisconnectDialog(disconnectInfo);
    }
}
