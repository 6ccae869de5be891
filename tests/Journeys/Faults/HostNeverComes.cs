namespace Skarvale.Journeys;

/// <summary>The host is killed as the battle loads. The guest is told, and returns to the lobby.</summary>
public sealed class HostNeverComes : TowerDefence
{
    protected override void Play()
    {
        Gather();
        if (IsPartner)
        {
            SearchBattle(BattleMode.Cooperation);
            Pass(1);
            Partner.Tell("searching");
            Hear("a reason to stop");
        }

        Hear("searching");
        SearchBattle(BattleMode.Cooperation);
        WaitUntil(() => Scenes.ActiveName == MapIds.Cooperation);
        Partner.Kill();
        Partner.Speed = 1;
        See("ConnectionLost", seconds: 60);
        WaitForScene(LobbyScene);
        Click("Mode");
    }
}
