/*
 * Decides, once per update, what a living monster does: leave a safe area, attack, or roam.
 * Roaming first looks for an enemy if a search is armed, then either wanders or runs back to a
 * distant summoner. Wandering arms the next search through startedAggressive, and a successful
 * search disarms it. Both kinds of movement order pass through TakeOrder, which drops those that
 * come too soon. Subclasses change the search range, the search and the wander target by
 * overriding.
 */
namespace Quorvane;

/// <summary>An ordinary monster: it wanders near its spawn point or its summoner, looks for enemies, chases them and gives up.</summary>
public partial class MonsterActivityComponent : BaseMonsterActivityComponent
{
    private const float OrderInterval = 0.1f;

    public float randomWanderDelayMin = 2f;
    public float randomWanderDelayMax = 5f;
    public float randomWanderDistance = 2f;
    public float findEnemyDelay = 1f;
    public bool isAttackBuilding;
    public bool isAggressiveWhileSummonerIdle;

    protected bool startedAggressive;
    protected float aggressiveElasped;
    /// <summary>
    /// Seconds since the last wander, shared by ordinary wandering and by leaving a safe area.
    /// </summary>
    protected float randomedWanderElasped;
    protected float randomedWanderDelay;
    protected float lastSetDestinationTime = float.NegativeInfinity;
    protected bool previousIsInSafeArea;

    protected virtual float SearchRange => CharacterDatabase.VisualRange;

    private MonsterSearch Search => field ??= new MonsterSearch(Entity);

    public override void EntityUpdate()
    {
        if (!IsThinking)
            return;

        if (Entity.IsDead())
        {
            StandDown();
            return;
        }

        var deltaTime = Clock.UnscaledDeltaTime;
        var position = Entity.MovementTransform.Position;
        var summoner = Entity.Summoner;
        var isLeavingSafeArea = summoner == null && Entity.IsInSafeArea;
        if (isLeavingSafeArea)
            UpdateSafeAreaExitingActivity(deltaTime);
        // Set after the exit step, which must still see the previous update's value to know that
        // the monster has only just entered.
        previousIsInSafeArea = isLeavingSafeArea;
        if (!isLeavingSafeArea)
        {
            // An attack that takes the update also skips the reset of startedFollowEnemy below.
            if (UpdateAttackEnemy(deltaTime, position))
                return;
            Roam(deltaTime, position, summoner);
        }

        startedFollowEnemy = false;
    }

    /// <summary>
    /// NoHarm overrules both the flag and an Aggressive characteristic.
    /// </summary>
    public bool IsAggressiveWhileSummonerIdle() =>
        (isAggressiveWhileSummonerIdle || Entity.Characteristic == MonsterCharacteristic.Aggressive)
        && Entity.Characteristic != MonsterCharacteristic.NoHarm;

    public virtual bool FindEnemy()
    {
        var isSummoned = Entity.Summoner != null;
        if ((Entity.Characteristic != MonsterCharacteristic.Aggressive && !isSummoned) || Search.HasPrey)
            return false;
        // Buildings are tried only when no character was found, and at the database range even
        // where SearchRange is overridden.
        return Search.TargetCharacter(SearchRange, orNeutral: isSummoned && IsAggressiveWhileSummonerIdle())
            || (isAttackBuilding && Search.TargetBuilding(CharacterDatabase.VisualRange));
    }

    public virtual void RandomWanderDestination()
    {
        Entity.SetTargetEntity(null);
        WanderTo(PlaceNearHome(WorldPlacement.AlongGround(Rng.InsideCircle * randomWanderDistance)));
    }

    public virtual void FollowSummoner()
    {
        Entity.SetTargetEntity(null);
        SetDestination(PlaceNearHome(WorldPlacement.AlongGround(Rng.InsideCircle * randomWanderDistance)), 0f);
    }

    public void SetWanderDestination(Vector3 destination)
    {
        if (TakeOrder())
            Entity.WalkTo(destination);
    }

    /// <summary>Runs towards a place, halting a distance short of it.</summary>
    public void SetDestination(Vector3 destination, float distance)
    {
        if (!TakeOrder())
            return;

        // The point is moved back by the distance less StoppingDistance, because the mover halts
        // that much early by itself. For a distance of 3 and a StoppingDistance of 1, the point
        // lies 2 short of the place.
        var direction = (destination - Entity.MovementTransform.Position).Normalized;
        Entity.SetExtraMovementState(ExtraMovementState.None);
        Entity.PointClickMovement(destination - direction * (distance - Entity.StoppingDistance));
    }

    protected virtual void UpdateEnemyFindingActivity(float deltaTime)
    {
        if (!startedAggressive)
            return;

        aggressiveElasped += deltaTime;
        // Known candidates skip the delay. A failed search resets nothing, so once the delay has
        // passed it is tried again at each update.
        if ((Search.HasCandidates || aggressiveElasped >= findEnemyDelay) && FindEnemy())
            (aggressiveElasped, startedAggressive) = (0f, false);
    }

    protected virtual void UpdateSafeAreaExitingActivity(float deltaTime)
    {
        randomedWanderElasped += deltaTime;
        // On the first update inside the area the wait is skipped, so the monster heads out at
        // once.
        if (previousIsInSafeArea && randomedWanderElasped < randomedWanderDelay)
            return;

        randomedWanderElasped = 0f;
        RandomWanderDestination();
    }

    protected virtual void UpdateWanderDestinationRandomingActivity(float deltaTime)
    {
        randomedWanderElasped += deltaTime;
        if (randomedWanderElasped < randomedWanderDelay)
            return;

        randomedWanderElasped = 0f;
        RandomWanderDestination();
        startedAggressive = true;
    }

    /// <summary>A place beside the summoner or, without one, at an offset from the spawn point.</summary>
    protected Vector3 PlaceNearHome(Vector3 offset) =>
        Entity.Summoner is { } summoner ? CurrentGameplayRule.GetSummonPosition(summoner) : Entity.SpawnPosition + offset;

    protected void WanderTo(Vector3 destination)
    {
        SetWanderDestination(destination);
        // Drawn anew even if TakeOrder dropped the walk, so the next attempt waits a full delay.
        randomedWanderDelay = Rng.Range(randomWanderDelayMin, randomWanderDelayMax);
    }

    private void Roam(float deltaTime, Vector3 position, BaseCharacterEntity? summoner)
    {
        UpdateEnemyFindingActivity(deltaTime);
        if (summoner == null || Vector3.Distance(position, summoner.Transform.Position) <= CurrentGameInstance.minFollowSummonerDistance)
        {
            UpdateWanderDestinationRandomingActivity(deltaTime);
            return;
        }

        // Called at each update while the summoner is too far away; TakeOrder keeps that from
        // becoming an order each time.
        FollowSummoner();
        startedAggressive = IsAggressiveWhileSummonerIdle();
    }

    // Every order costs a path, so they are rationed.
    private bool TakeOrder()
    {
        // A refused order is lost, not queued. The start value of negative infinity lets the first
        // one through.
        if (Clock.UnscaledTime - lastSetDestinationTime <= OrderInterval)
            return false;

        lastSetDestinationTime = Clock.UnscaledTime;
        return true;
    }
}

/// <summary>The same mind under the name that 2D templates use.</summary>
public class MonsterActivityComponent2D : MonsterActivityComponent;
