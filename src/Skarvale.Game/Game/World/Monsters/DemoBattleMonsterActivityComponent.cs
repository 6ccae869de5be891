/*
 * Lets a monster fight on the spot, one step per frame while demoMonsterCanAttack is set.
 * UpdateAttackEnemy deals with the target that the search holds and returns false only when there
 * is none, and then UpdateEnemyFindingActivity counts towards the next search. Nothing here moves
 * the monster, so a target out of reach is left unharmed until it comes closer.
 */
namespace Skarvale;

/// <summary>A sparring partner: it never walks, and strikes what comes within its reach while the battle allows it.</summary>
public class DemoBattleMonsterActivityComponent : Component
{
    public float findEnemyDelay = 1f;
    public float turnToEnemySpeed = 800f;

    private MonsterSearch search = null!;
    private float aggressiveElasped;
    private bool alreadySetActionState;
    private bool isLeftHandAttacking;

    public MonsterCharacterEntity Entity { get; private set; } = null!;

    public float GetAttackDistance() => Entity.GetAttackDistance(isLeftHandAttacking);

    public Transform GetDamageTransform() => Entity.WeaponDamageTransform(isLeftHandAttacking);

    /// <summary>
    /// Does nothing while there is prey. The radius is the attack distance of one fixed hand,
    /// whichever hand is in use, and only a summoned monster also picks neutral characters.
    /// </summary>
    public virtual bool FindEnemy() => !search.HasPrey && search.TargetCharacter(Entity.GetAttackDistance(false), orNeutral: Entity.IsSummoned);

    protected override void OnCreated()
    {
        Entity = Get<MonsterCharacterEntity>() ?? throw new InvalidOperationException($"{Name} is not a monster.");
        search = new MonsterSearch(Entity);
    }

    protected override void OnFrame()
    {
        if (BattleManager.Instance.demoMonsterCanAttack && !UpdateAttackEnemy(Entity.MovementTransform.Position))
            UpdateEnemyFindingActivity(Clock.UnscaledDeltaTime);
    }

    protected virtual void UpdateEnemyFindingActivity(float deltaTime)
    {
        aggressiveElasped += deltaTime;
        // The timer is reset only by a find. With a delay of 1 the first search comes after a
        // second, and if it fails it is repeated every frame. The timer rests during a fight, so a
        // lost target costs the full delay again.
        if (aggressiveElasped >= findEnemyDelay && FindEnemy())
            aggressiveElasped = 0f;
    }

    protected virtual bool OverlappedEntity<T>(T entity, Vector3 measuringPosition, Vector3 targetPosition, float distance)
        where T : BaseGameEntity =>
        Entity.FindPhysicFunctions.Reaches(entity, measuringPosition, targetPosition, distance);

    private bool UpdateAttackEnemy(Vector3 currentPosition)
    {
        if (search.KeepOrDropTarget() is not { } target)
            return false;

        if (!alreadySetActionState && !Entity.IsPlayingActionAnimation())
        {
            (alreadySetActionState, isLeftHandAttacking) = (true, !isLeftHandAttacking);
        }
        else if (OverlappedEntity(target, GetDamageTransform().Position, target.Transform.Position, GetAttackDistance()))
        {
            // Facing and aim follow the target even in the middle of a swing, while a new attack
            // waits until the running animation is over.
            Entity.TurnTowards(target.Transform.Position - currentPosition, turnToEnemySpeed);
            Entity.AimPosition = Entity.GetAttackAimPosition(isLeftHandAttacking);
            if (!Entity.IsPlayingActionAnimation())
                Entity.Attack(false);
        }

        // A target out of reach also counts as handled, so no other is sought while this one is
        // held.
        return true;
    }
}
