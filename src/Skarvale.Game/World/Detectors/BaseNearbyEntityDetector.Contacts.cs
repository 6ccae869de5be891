/*
 * Keeps lists of the entities inside a trigger, sorted by kind. The 3D and 2D trigger events both
 * lead to Enter and Exit, which find the entity behind the collider, pass it to AddEntity or
 * RemoveEntity and raise onUpdateList when that succeeds. Players and monsters stand in the shared
 * characters list as well as in their own. Colliders that are refused go into excludeColliders and
 * are ignored from then on, until ClearExcludeColliders is called.
 */
namespace Quorvane;

public abstract partial class BaseNearbyEntityDetector
{
    /// <summary>
    /// These switches are read only when a collider enters: turning one off later removes nothing
    /// from the lists.
    /// </summary>
    public bool findPlayer;
    public bool findOnlyAlivePlayers;
    public bool findPlayerToAttack;
    public bool findMonster;
    public bool findOnlyAliveMonsters;
    public bool findMonsterToAttack;
    public bool findNpc;
    public bool findItemDrop;
    public bool findBuilding;
    public bool findOnlyAliveBuildings;
    public bool findOnlyActivatableBuildings;
    public bool findVehicle;
    public bool findWarpPortal;
    public bool findItemsContainer;

    // A collider that was turned down once is not looked at again.
    private readonly HashSet<ColliderBase> excludeColliders = [];

    /// <summary>
    /// Forgets the refusals but does not look at colliders already inside; they are considered at
    /// their next enter event.
    /// </summary>
    public void ClearExcludeColliders() => excludeColliders.Clear();

    protected override void OnTriggerEnter(Collider other) => Enter(other);

    protected override void OnTriggerEnter2D(Collider2D other) => Enter(other);

    protected override void OnTriggerExit(Collider other) => Exit(other);

    protected override void OnTriggerExit2D(Collider2D other) => Exit(other);

    /// <summary>
    /// True even for an entity already listed, because the result means accepted: false would break
    /// the chain of adds in AddEntity and make Enter exclude the collider.
    /// </summary>
    private static bool Add<T>(List<T> list, T entity)
    {
        if (!list.Contains(entity))
            list.Add(entity);
        return true;
    }

    private void Enter(ColliderBase other)
    {
        if (excludeColliders.Contains(other))
            return;

        // A collider with no entity behind it gives null, which AddEntity refuses, so it is
        // excluded as well.
        if (AddEntity(other.Get<IGameEntity>()?.Entity))
            onUpdateList?.Invoke();
        else
            excludeColliders.Add(other);
    }

    private void Exit(ColliderBase other)
    {
        if (!excludeColliders.Contains(other) && RemoveEntity(other.Get<IGameEntity>()?.Entity))
            onUpdateList?.Invoke();
    }

    /// <summary>
    /// The conditions stand before the adds, so a refused entity enters neither list. The owner
    /// itself is never listed among the players.
    /// </summary>
    private bool AddEntity(BaseGameEntity? entity) => entity switch
    {
        BasePlayerCharacterEntity player => findPlayer && player != Owner && Passes(player, findOnlyAlivePlayers, findPlayerToAttack)
            && Add(characters, player) && Add(players, player),
        BaseMonsterCharacterEntity monster => findMonster && Passes(monster, findOnlyAliveMonsters, findMonsterToAttack)
            && Add(characters, monster) && Add(monsters, monster),
        NpcEntity npc => findNpc && Add(npcs, npc),
        ItemDropEntity drop => findItemDrop && Add(itemDrops, drop),
        BuildingEntity building => findBuilding && Passes(building, findOnlyAliveBuildings, mustBeAttackable: false)
            && (building.Activatable || !findOnlyActivatableBuildings) && Add(buildings, building),
        VehicleEntity vehicle => findVehicle && Add(vehicles, vehicle),
        WarpPortalEntity portal => findWarpPortal && Add(warpPortals, portal),
        ItemsContainerEntity container => findItemsContainer && Add(itemsContainers, container),
        _ => false,
    };

    /// <summary>
    /// The switches are not asked here, so an entity listed earlier can still leave after its
    /// switch was turned off.
    /// </summary>
    private bool RemoveEntity(BaseGameEntity? entity) => entity switch
    {
        BasePlayerCharacterEntity player => characters.Remove(player) && players.Remove(player),
        BaseMonsterCharacterEntity monster => characters.Remove(monster) && monsters.Remove(monster),
        NpcEntity npc => npcs.Remove(npc),
        ItemDropEntity drop => itemDrops.Remove(drop),
        BuildingEntity building => buildings.Remove(building),
        VehicleEntity vehicle => vehicles.Remove(vehicle),
        WarpPortalEntity portal => warpPortals.Remove(portal),
        ItemsContainerEntity container => itemsContainers.Remove(container),
        _ => false,
    };

    /// <summary>
    /// With no living owner there is nobody to test damage against, and the attack condition counts
    /// as met.
    /// </summary>
    private bool Passes(DamageableEntity entity, bool mustBeAlive, bool mustBeAttackable) =>
        !(mustBeAlive && entity.IsDead())
        && (!mustBeAttackable || Owner.OrNull() is not { } owner || entity.CanReceiveDamageFrom(owner.GetInfo()));
}
