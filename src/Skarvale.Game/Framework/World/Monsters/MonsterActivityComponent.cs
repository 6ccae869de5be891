namespace Quorvane;

/// <summary>An ordinary monster: it wanders near its spawn point or its summoner, looks for enemies, chases them and gives up.</summary>
public partial class MonsterActivityComponent : BaseMonsterActivityComponent, IRestsCounting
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
    protected float randomedWanderElasped;
    protected float randomedWanderDelay;
    protected float lastSetDestinationTime = float.NegativeInfinity;
    protected bool previousIsInSafeArea;

    protected virtual float SearchRange => CharacterDatabase.VisualRange;

    private CountingRest rest;

    /// <summary>Whether the entity counts the mind's time for it, as it does while the mind has nothing else to do.</summary>
    public bool IsResting => rest.IsResting;

    private MonsterSearch Search => field ??= new MonsterSearch(Entity);

    public override void EntityUpdate()
    {
        Wake();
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
        previousIsInSafeArea = isLeavingSafeArea;
        if (!isLeavingSafeArea)
        {
            if (UpdateAttackEnemy(deltaTime, position))
                return;
            Roam(deltaTime, position, summoner);
        }

        startedFollowEnemy = false;
        if (!isLeavingSafeArea && summoner == null)
            RestWhileOnlyCounting();
    }

    /// <summary>
    /// Has the monster think again at once, with its totals as they stand: its target, summoner, safe area or life has changed,
    /// or it is no longer driven.
    /// </summary>
    public void Wake()
    {
        if (!rest.IsResting)
            return;

        Span<float> totals = [randomedWanderElasped, aggressiveElasped];
        rest.Wake(Entity, this, totals);
        randomedWanderElasped = totals[0];
        if (startedAggressive)
            aggressiveElasped = totals[1];
        Entity.StopCounting(this);
    }

    public bool IsAggressiveWhileSummonerIdle() =>
        (isAggressiveWhileSummonerIdle || Entity.Characteristic == MonsterCharacteristic.Aggressive)
        && Entity.Characteristic != MonsterCharacteristic.NoHarm;

    public virtual bool FindEnemy()
    {
        var isSummoned = Entity.Summoner != null;
        if ((Entity.Characteristic != MonsterCharacteristic.Aggressive && !isSummoned) || Search.HasPrey)
            return false;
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

        var direction = (destination - Entity.MovementTransform.Position).Normalized;
        Entity.SetExtraMovementState(ExtraMovementState.None);
        Entity.PointClickMovement(destination - direction * (distance - Entity.StoppingDistance));
    }

    protected virtual void UpdateEnemyFindingActivity(float deltaTime)
    {
        if (!startedAggressive)
            return;

        aggressiveElasped += deltaTime;
        if ((Search.HasCandidates || aggressiveElasped >= findEnemyDelay) && FindEnemy())
            (aggressiveElasped, startedAggressive) = (0f, false);
    }

    protected virtual void UpdateSafeAreaExitingActivity(float deltaTime)
    {
        randomedWanderElasped += deltaTime;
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

        FollowSummoner();
        startedAggressive = IsAggressiveWhileSummonerIdle();
    }

    /// <summary>
    /// Whether this mind steps as the framework's own do, which the rest below keeps to; a kind that changes its steps in no way
    /// that the rest would miss says so for its own class.
    /// </summary>
    protected virtual bool StepsAsTheFrameworks => GetType() == typeof(MonsterActivityComponent) || GetType() == typeof(MonsterActivityComponent2D);

    /// <summary>
    /// A monster without a target, candidates or a summoner, outside a safe area, does nothing in its updates but add the
    /// frame's time to its totals until its next wander is due, and look for prey once its search is due, which finds nothing
    /// while no quarry comes within its range. So the entity adds the time for it meanwhile, and wakes it for a wander or for
    /// a search that might find something (<see cref="BaseMonsterCharacterEntity.HasWorkWhenDue"/>); whatever else could
    /// change that wakes it first (<see cref="Wake"/>). A mind of another kind may do more, and is left awake.
    /// </summary>
    private void RestWhileOnlyCounting()
    {
        if (!StepsAsTheFrameworks
            || Entity.HasTarget || Entity.IsDead() || Search.HasCandidates
            || queueSkill != null || alreadySetActionState || isLeftHandAttacking || startedFollowEnemy)
            return;

        // A monster that does not look for prey by itself finds none, and its search is never due, yet its total runs on.
        bool searches = Entity.Characteristic == MonsterCharacteristic.Aggressive;
        Span<(float, float, bool)> totals = stackalloc (float, float, bool)[2];
        totals[0] = (randomedWanderElasped, randomedWanderDelay, false);
        totals[1] = (aggressiveElasped, searches ? findEnemyDelay : float.PositiveInfinity, true);
        if (rest.Rest(Entity, this, totals[..(startedAggressive ? 2 : 1)]))
            Entity.CountOn(this, SearchRange, isAttackBuilding);
    }

    // Every order costs a path, so they are rationed.
    private bool TakeOrder()
    {
        if (Clock.UnscaledTime - lastSetDestinationTime <= OrderInterval)
            return false;

        lastSetDestinationTime = Clock.UnscaledTime;
        return true;
    }
}

/// <summary>The same mind under the name that 2D templates use.</summary>
public class MonsterActivityComponent2D : MonsterActivityComponent;
