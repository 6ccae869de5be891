namespace Skarvale.Journeys;

/// <summary>The services stop while a cooperative search waits for its partner: the search ends and says why.</summary>
public sealed class MeetingGoneJourney : GameJourney
{
    protected override void Play()
    {
        OpenLobby();
        SearchBattle(BattleMode.Cooperation);
        See("1/2");

        // Gone without a placeholder on their ports, so that the machine refuses each ask of the search.
        Services.Dispose();
        See(BattleSearch.MeetingUnreachable, seconds: 30);
        Shot("gone");
        Expect(!BattleSearch.Singleton!.IsShown);

        Services.Start();
        See("开始战斗");
    }
}
