namespace Skarvale.Journeys;

/// <summary>The guest loses a tenth of its datagrams and gets the rest late; both players still agree on the waves.</summary>
public sealed class BadNetwork : TowerDefence
{
    private const int Waves = 3;

    protected override void Play()
    {
        Gather(("net_loss", "0.1"), ("net_delay", "0.15"));

        // The delay is real time, so in game time it is up to three times as long.
        Partner.Speed = 3;
        WinAfter(Waves);
        MeetInBattle(() => SearchBattle(BattleMode.Cooperation));
        FightToTheEnd();
        var line = ((Orvex.OrvexTransportFactory)BattleManager.Network.relayClientTransportFactory!).simulate;
        Expect(IsHost || line is { Loss: 0.1f, Delay: 0.15f }, "a spoiled connection");
        Expect(BattleManager.Network.IsServer == IsHost, "the connection to last");
        Expect(ReadResult() == Waves);
        CollectAndLeave();
        Meet("done");
    }
}
