namespace Skarvale.Journeys;

/// <summary>
/// In the middle of a wave another program forges the relay's goodbye to the guest, under the relay's address. The battle
/// stays whole: both players fight on together to the end, and neither is told that the other has left.
/// </summary>
public sealed class ForgedGoodbye : TowerDefence
{
    private const int Waves = 3;

    private static bool IsWhole =>
        BattleManager.Instance.playerCharacterEntities.Count == 2 && BattleManager.Network is { IsClient: true, HasTakenOver: false };

    protected override void Play()
    {
        Gather();
        WinAfter(Waves);
        MeetInBattle(() => SearchBattle(BattleMode.Cooperation));
        Fight(() => Wave == 1 && BattleManager.Instance.monsterNum > 0);
        if (!IsHost)
        {
            var (relay, guest) = Forger.RouteOf(BattleManager.Network.Transport);
            using var forger = new Forger();
            forger.Send(relay, guest, Forger.Goodbye("closed"));
        }

        // Long enough for a guest cut off to be given up by the relay, and the host to hear of it.
        Meet("forged", "");
        FightFor(10);
        Expect(IsWhole && !Reads("队友已离开战斗"), "the battle to be whole");
        Shot("after-forgery");

        FightToTheEnd();
        Expect(ReadResult() == Waves);
        CollectAndLeave();
    }
}
