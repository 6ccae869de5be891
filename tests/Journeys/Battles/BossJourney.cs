/*
 * Fills the boss mode's part of the match that the base class plays from lobby to lobby. The hero
 * hunts until it owns a share of the boss, then fights on while the boss's hits on it are counted.
 */
namespace Skarvale.Journeys;

/// <summary>Four heroes grow on small monsters, then vie for their share of the boss.</summary>
public sealed class BossJourney() : MatchJourney(BattleMode.Boss, seats: 4)
{
    protected override EngineOptions Configure(EngineOptions options) => Offline(base.Configure(options));

    protected override void PlayBattle()
    {
        var boss = Scenes.Find<BossActivityComponent>()!.Entity;
        Pilot.Hunts = Pilot.BossOnceGrown;
        FightFor(20);
        Shot("hunt");
        Fight(() => PlayedHero.UserCash > 0);
        int hitsTaken = 0;
        PlayedHero.onReceivedDamage += (_, attacker, _, _, _, _, _) => hitsTaken += attacker?.Entity == boss ? 1 : 0;
        for (int i = 0; i < 6; i++)
        {
            FightFor(3.5f);
            Shot("boss");
        }

        // The base class fights to the end as well, but the checks below need the final figures.
        FightToTheEnd();
        Expect(hitsTaken > 0, "the boss to strike back");
        Expect(PlayedHero.UserCash > 1000, "a share of over a tenth");
    }
}
