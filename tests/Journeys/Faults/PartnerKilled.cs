namespace Skarvale.Journeys;

/// <summary>One player's process is killed in the middle of a wave, and the other defends the tower to the end.</summary>
public abstract class PartnerKilled : TowerDefence
{
    private const int Waves = 4;

    protected override void Play()
    {
        Gather();
        WinAfter(Waves);
        MeetInBattle(() => SearchBattle(BattleMode.Cooperation));
        Fight(() => !IsPartner && Wave == 2 && Scenes.Find<BaseMonsterCharacterEntity>()?.CurrentHp > 0 && BattleManager.Instance.monsterNum > 0);

        // The silence takes real seconds to be noticed, in which the battle must not run far ahead.
        int gold = PlayedHero.Gold;
        Partner.Kill();
        Partner.Speed = 1;
        Fight(() => BattleManager.Network.IsServer && BattleManager.Instance.playerCharacterEntities.Count == 1, 60);
        Partner.Speed = 8;
        FightFor(3);
        Shot("alone");

        FightToTheEnd();
        Expect(PlayedHero.Gold > gold);
        Expect(ReadResult() == Waves);
        CollectAndLeave();
    }
}

/// <summary>The host plays on.</summary>
public sealed class GuestKilled : PartnerKilled;

/// <summary>The guest takes the battle over.</summary>
public sealed class HostKilled : PartnerKilled
{
    protected override bool StarterHosts => false;
}
