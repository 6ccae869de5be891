namespace Skarvale.Journeys;

/// <summary>
/// Makes a bot of the tower defence shop as a player would: once it can pay for a level, it leaves the fight, walks into the
/// level shop and goes back to fighting.
/// </summary>
public sealed class ShoppingMate(PlayerCharacterEntity mate, Vector3 shop)
{
    private const int FramesPerDecision = 10;

    /// <summary>A mate that cannot get there in this time goes back to fighting, and tries again later.</summary>
    private const float MostWalk = 20;

    private float walkingUntil = -1;
    private int levelBefore;

    /// <summary>Call once a frame.</summary>
    public void Steer()
    {
        if (Clock.Frame % FramesPerDecision != 0 || !mate.IsAlive())
            return;

        if (walkingUntil < 0)
        {
            if (mate.IsDead() || mate.GetNextLevelExp() <= 0 || !(mate.Gold >= BattleData.Database.upNeedCost.PriceAt(mate.Level - 1)))
                return;

            (walkingUntil, levelBefore) = (Clock.Time + MostWalk, mate.Level);
            mate.Uninstall();
            mate.movementSecure = MovementSecure.ServerAuthoritative;
        }

        if (mate.Level > levelBefore || mate.IsDead() || Clock.Time > walkingUntil)
        {
            walkingUntil = -1;
            mate.SetupAI();
        }
        else
        {
            mate.PointClickMovement(shop);
        }
    }
}
