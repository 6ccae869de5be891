namespace Skarvale.Journeys;

/// <summary>Ten heroes fight each other, and the fallen come back.</summary>
public sealed class FreeForAllJourney() : MatchJourney(BattleMode.FreeForAll, seats: 10)
{
    protected override EngineOptions Configure(EngineOptions options) => Offline(base.Configure(options));

    protected override void PlayBattle()
    {
        FightFor(9);
        Shot("clash");
        Click("Fold");
        Pass(0.5f);
        Shot("folded");
        Click("Fold");
        Pilot.Retreats = false;
        Fight(() => PlayedHero.IsDead());
        See("Respawn");
        See("KillBar");
        Pass(1);
        Shot("fallen");
        WaitUntil(() => !PlayedHero.IsDead() && !Sees("Respawn"), 6);

        Pilot.Retreats = true;
        Fight(() => PlayedHero.Gold >= 20);
        Shot("kill");
    }
}
