namespace Skarvale.Journeys;

/// <summary>The guest loses a tenth of its datagrams and gets the rest late; both players still agree on the waves.</summary>
public sealed class BadNetwork : TowerDefence
{
    private const int Waves = 3;

    protected override void Play()
    {
        Gather(("net_loss", "0.1"), ("net_delay", "0.15"));

        // The delay is real time, so in game time it is even three times as long.
        Partner.Speed = 3;
        WinAfter(Waves);
        MeetInBattle(() => SearchBattle(BattleMode.Cooperation));
        FightToTheEnd();
        Expect(IsHost || BattleManager.Network.Rtt > 150, "a slow connection");
        Expect(BattleManager.Network.IsServer == IsHost, "the connection to last");
        Expect(ReadResult() == Waves);
        CollectAndLeave();
        Meet("done");
    }
}
