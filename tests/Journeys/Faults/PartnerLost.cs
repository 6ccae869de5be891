namespace Skarvale.Journeys;

/// <summary>One player is gone in the middle of a wave, and the other defends the tower to the end.</summary>
public abstract class PartnerLost : TowerDefence
{
    private const int Waves = 4;
    private const string PartnerGoneNotice = "队友已离开战斗";

    protected static bool IsAlone => BattleManager.Network.IsServer && BattleManager.Instance.playerCharacterEntities.Count == 1;

    protected override void Play()
    {
        Gather();
        WinAfter(Waves);
        MeetInBattle(() => SearchBattle(BattleMode.Cooperation));
        Fight(() => Wave == 2 && BattleManager.Instance.monsterNum > 0);
        FightFor(0.5f);
        if (IsPartner)
        {
            Go();
            return;
        }

        int gold = PlayedHero.Gold;
        LosePartner();

        // Gone, and said to be, not merely marked as if dead.
        See(PartnerGoneNotice, seconds: 2);
        Expect(Sees("Player2/已离开") && !Sees("Player2/Dead"), "the partner's card to say that it has left");
        FightFor(0.5f);
        Shot("alone");
        FightFor(3);

        FightToTheEnd();
        Expect(PlayedHero.Gold > gold);
        Expect(ReadResult() == Waves);
        CollectAndLeave();
    }

    /// <summary>What the partner does meanwhile.</summary>
    protected virtual void Go() => FightToTheEnd();

    protected virtual void LosePartner()
    {
        // The silence takes real seconds to be noticed, in which the battle must not run far ahead.
        float speed = Partner.Speed;
        Partner.Kill();
        Partner.Speed = 1;
        Fight(() => IsAlone, 60);
        Partner.Speed = speed;
    }
}

/// <summary>The guest's process is killed, and the host plays on.</summary>
public sealed class GuestKilled : PartnerLost;

/// <summary>The host's process is killed, and the guest takes the battle over.</summary>
public sealed class HostKilled : PartnerLost
{
    protected override bool StarterHosts => false;
}

/// <summary>The host gives up and gets its result, and the guest takes the battle over.</summary>
public sealed class HostGivesUp : PartnerLost
{
    protected override bool StarterHosts => false;

    protected override void Go()
    {
        Click("Leave");
        Click("ConfirmQuit");
        Expect(ReadResult() is 1 or 2);
    }

    protected override void LosePartner() => Fight(() => IsAlone, 60);
}
