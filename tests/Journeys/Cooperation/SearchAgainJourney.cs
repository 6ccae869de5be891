namespace Skarvale.Journeys;

/// <summary>
/// One player gives up a cooperative search, the other searches next, and the first searches again: the two meet in a
/// battle, rather than one waiting for the search that was given up.
/// </summary>
public sealed class SearchAgainJourney : TowerDefence
{
    private static bool IsAtMeeting => BattleSearch.Singleton is { IsShown: true, CacheDiscovery: not null };

    protected override void Play()
    {
        Gather();
        if (IsPartner)
        {
            Hear("given up");
            Pass(0.4f);
            SearchBattle(BattleMode.Cooperation);
            WaitUntil(() => IsAtMeeting, what: "the search to reach the meeting service");
            Partner.Tell("searching");
        }
        else
        {
            SearchBattle(BattleMode.Cooperation);
            WaitUntil(() => IsAtMeeting, what: "the search to reach the meeting service");
            Pass(1.1f);
            Click("取消匹配");
            Partner.Tell("given up");
            WaitForScene(LobbyScene);
            Hear("searching");
            SearchBattle(BattleMode.Cooperation);
        }

        WaitForHero();
        WaitUntil(() => BattleManager.Instance.playerCharacterEntities.Count == 2, 60, "both heroes in the battle");
        Shot("met");
        Expect(BattleManager.Network.IsServer == IsPartner, "the one who searched first to host");
        See(Meet("name", PlayerData.Instance.playerName));
    }
}
