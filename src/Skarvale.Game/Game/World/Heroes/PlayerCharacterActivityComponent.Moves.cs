/*
 * Moves and turns the hero: a step back from what it faces, an advance on the nearest enemy, and
 * walks to a given point. MoveForward picks a scattered spot near the enemy and leaves it to
 * UpdateTargetEntityPosition to stop within reach. Points that differ too little from the hero's
 * position or from the last order are ignored.
 */
namespace Skarvale;

public partial class PlayerCharacterActivityComponent
{
    public const float MIN_START_MOVE_DISTANCE = 0.01f;

    private const float AdvanceSearchDistance = 80f;
    private const float AdvanceScatter = 5f;

    public PlayerSteeringRig? steeringRig;
    public float randomMoveBackDelayMin = 0.6f;
    public float randomMoveBackDelayMax = 2f;

    /// <summary>
    /// Starts infinitely far away, so the first point passes the test against the last order.
    /// </summary>
    protected Vector3 previousPointClickPosition = Vector3.PositiveInfinity;
    protected float randomedMoveBackDelay;

    /// <summary>Seconds until the hero may step back again.</summary>
    public float RandomedMoveBackDelay => randomedMoveBackDelay;

    /// <summary>Steps away from what the hero is facing, around whatever is behind it.</summary>
    public void MoveBack()
    {
        if (randomedMoveBackDelay > 0f || Entity.IsDead() || BaseGameNetworkManager.CurrentMapInfo == null)
            return;

        var backwards = -CacheTransform.Forward;
        var avoidanceMoveDirection = steeringRig.OrNull()?.GetSteeredDirection(backwards) ?? backwards;
        // The step is between half and the whole of the attack distance: 2 to 4 units for a
        // distance of 4.
        Entity.WalkTo(CacheTransform.Position + avoidanceMoveDirection * (Rng.Range(0.5f, 1f) * Entity.GetAttackDistance(false)));
        // The wait is drawn after a step was ordered, so calls turned away above do not prolong
        // it.
        randomedMoveBackDelay = RunningMap.Mode == PvpMode.Pvp ? Rng.Range(2, 5) : Rng.Range(randomMoveBackDelayMin, randomMoveBackDelayMax);
    }

    public void MoveForward()
    {
        // Searches at least 80 units around, or further if the attack reaches further.
        if (Entity.FindNearestEnemy(MathF.Max(Entity.GetAttackDistance(isLeftHandAttacking), AdvanceSearchDistance)) is not { } enemy)
            return;

        // The flat circle is laid on the ground plane, its Y becoming Z, so the height stays that
        // of the enemy's aim point.
        var scatter = Rng.InsideCircle * AdvanceScatter;
        var target = enemy.OpponentAimTransform.Position + new Vector3(scatter.X, 0f, scatter.Y);
        UpdateTargetEntityPosition(Entity.WeaponDamageTransform(isLeftHandAttacking).Position, target, distance);
    }

    public void TurnCharacterToPosition(Vector3 position) => Entity.TurnTowards(position - CacheTransform.Position, turnToEnemySpeed);

    public void TurnCharacterToEntity(BaseGameEntity? entity)
    {
        if (entity != null)
            TurnCharacterToPosition(entity.Transform.Position);
    }

    protected virtual void OnPointClickOnGround(Vector3 point)
    {
        if (IsWorthMoving(MovementTransform.Position, point))
            Entity.PointClickMovement(point);
    }

    protected virtual void UpdateTargetEntityPosition(Vector3 source, Vector3 target, float reach)
    {
        if (Entity.IsPlayingActionAnimation())
            return;

        // Stops short of the target by the reach less the stopping distance. With a reach of 3, a
        // stopping distance of 0.5 and a target 10 away, the point lies 7.5 along the way.
        var point = target - (target - source).Normalized * (reach - StoppingDistance);
        if (!IsWorthMoving(MovementTransform.Position, point) || !IsWorthMoving(previousPointClickPosition, point))
            return;

        Entity.PointClickMovement(point);
        previousPointClickPosition = point;
    }

    private static bool IsWorthMoving(Vector3 from, Vector3 to) => Vector3.Distance(from, to) > MIN_START_MOVE_DISTANCE;
}
