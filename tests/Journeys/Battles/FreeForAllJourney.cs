namespace Skarvale.Journeys;

/// <summary>Ten heroes fight each other, and the fallen come back.</summary>
public sealed class FreeForAllJourney() : MatchJourney(BattleMode.FreeForAll, seats: 10)
{
    protected override EngineOptions Configure(EngineOptions options) => Offline(base.Configure(options));

    protected override void PlayBattle()
    {
        // All ten show while the opening banner is up; the fight starts on the short board, which opens on a click.
        FightFor(9);
        var board = Scenes.Find<ScoreboardUI>()!;
        Expect(!board.isMore);
        Shot("clash");
        Click("Fold");
        Pass(0.5f);
        Expect(board.isMore);
        Shot("unfolded");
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
