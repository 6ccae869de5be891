using System.Runtime.InteropServices;

namespace Quorvane;

public abstract partial class BaseNearbyEntityDetector
{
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

    // Shared by every detector: one looks at a time, on the main loop.
    private static readonly Collider[] Inside = new Collider[256];
    private static readonly Collider2D[] InsideFlat = new Collider2D[256];

    private const int TurnedDownRoom = 64;

    /// <summary>
    /// The layer that rays ignore holds no entity that a detector lists, only volumes that follow characters about: areas,
    /// missiles' paths and other detectors. The search of the volume leaves that layer out, as they would be turned down at
    /// once, and passes over the many cells that they share with the characters. The colliders that it finds come in the
    /// order of the whole search. Only a crowd that could fill the room of the search, which would then end part way, is
    /// searched whole, layer and all: even the most crowded battle's volumes meet far fewer colliders than that room holds.
    /// </summary>
    private const int Lean = Physics.AllLayers & ~(1 << Layers.IgnoreRays);
    private const int CrowdOfTheLeanLook = 64;

    // Raised each time some character may be fought again.
    private static int returns;

    // A collider that was turned down is not looked at again, until a character that may have been turned down returns, in the
    // life of its entity in which it was turned down: the same colliders may come in again for another life.
    private readonly Dictionary<ColliderBase, Living<ColliderBase>> excludeColliders = [];
    private int returnsSeen = returns;

    // The colliders inside through which an entity was listed, and how many each entity has inside: an entity of several
    // colliders, such as a character's body and its hit box, stays listed until the last of them leaves.
    private readonly Dictionary<ColliderBase, BaseGameEntity> holding = [];
    private readonly Dictionary<BaseGameEntity, int> held = [];

    public void ClearExcludeColliders() => excludeColliders.Clear();

    /// <summary>
    /// Makes room once for a battle of this many characters, in place of growing the lists as the characters and their missiles
    /// first come near, in the battle's frames. What a hero's detector turns down at once, nearly all missiles and areas, stays
    /// within a fixed room however many heroes fight, so that room does not grow with the battle.
    /// </summary>
    public void MakeRoomFor(int characterCount)
    {
        characters.EnsureCapacity(characterCount);
        players.EnsureCapacity(characterCount);
        excludeColliders.EnsureCapacity(TurnedDownRoom);
        holding.EnsureCapacity(2 * characterCount);
        held.EnsureCapacity(characterCount);
        if (gaps.Length < characterCount)
            gaps = new float[characterCount];
    }

    /// <summary>
    /// Tells every detector that a character came back to life or lost its immunity, so that what they turned down or
    /// dropped is looked at again. They do so at their next frame, once for any number of returns.
    /// </summary>
    public static void OnCharacterReturned() => returns++;

    private void LookAgainIfAnyReturned()
    {
        if (returnsSeen != returns)
            LookAgain();
    }

    /// <summary>
    /// Forgets what was turned down and examines at once what is inside the volume: what stays inside makes no new contact,
    /// and a rival that comes back to life where it fell would otherwise go unseen until it left and came back.
    /// </summary>
    private void LookAgain()
    {
        returnsSeen = returns;
        ClearExcludeColliders();
        int listedBefore = Listed;
        LetGoOfTheDestroyed();
        if (sphere != null)
        {
            var volume = sphere.Bounds;
            int count = Physics.OverlapSphereApart(volume.Center, volume.Extents.X, Inside, ColliderBase.SceneryGroup, Lean);
            if (count >= CrowdOfTheLeanLook)
            {
                Array.Clear(Inside, 0, count);
                count = Physics.OverlapSphereApart(volume.Center, volume.Extents.X, Inside, ColliderBase.SceneryGroup, Physics.AllLayers);
            }
            for (int i = 0; i < count; i++)
                Examine(Inside[i]);
            Array.Clear(Inside, 0, count);
        }
        if (circle != null)
        {
            var volume = circle.Bounds;
            int count = Physics2D.OverlapCircle(volume.Center.XY, volume.Extents.X, InsideFlat, Physics.AllLayers);
            for (int i = 0; i < count; i++)
                Examine(InsideFlat[i]);
            Array.Clear(InsideFlat, 0, count);
        }
        if (Listed != listedBefore)
            onUpdateList?.Invoke();
    }

    private int Listed =>
        characters.Count + npcs.Count + itemDrops.Count + buildings.Count + vehicles.Count + warpPortals.Count + itemsContainers.Count;

    /// <summary>
    /// The scenery and the other detectors make no contact with this one, so turning them down would tell nothing; the search
    /// of the volume leaves them out already, but for the rare crowd that fills it.
    /// </summary>
    private void Examine(ColliderBase other)
    {
        if (other.SceneObject != SceneObject && other.SenseGroup != ColliderBase.SceneryGroup)
            Take(other);
    }

    /// <summary>Lists the collider's entity and holds it by that collider, or turns the collider down; tells which.</summary>
    private bool Take(ColliderBase other)
    {
        var entity = other.Get<IGameEntity>()?.Entity;
        if (!AddEntity(entity))
        {
            excludeColliders[other] = new Living<ColliderBase>(other, entity);
            return false;
        }
        if (holding.TryAdd(other, entity!))
            CollectionsMarshal.GetValueRefOrAddDefault(held, entity!, out _)++;
        return true;
    }

    /// <summary>
    /// A collider that is destroyed while inside never leaves: what held an entity so is let go of, at each look again, and
    /// the entity goes from the lists once nothing else of it is inside.
    /// </summary>
    private void LetGoOfTheDestroyed()
    {
        foreach (var (collider, entity) in holding)
        {
            if (!collider.IsAlive())
                LetGo(collider, entity);
        }
    }

    /// <summary>Tells whether the entity is no longer held by any collider inside.</summary>
    private bool LetGo(ColliderBase collider, BaseGameEntity entity)
    {
        holding.Remove(collider);
        ref int count = ref CollectionsMarshal.GetValueRefOrNullRef(held, entity);
        if (--count > 0)
            return false;
        held.Remove(entity);
        return RemoveEntity(entity);
    }

    /// <summary>A volume switched off hears none of the leavings meanwhile; what is inside enters it again once it is back.</summary>
    protected override void OnDisabled()
    {
        holding.Clear();
        held.Clear();
    }

    protected override void OnTriggerEnter(Collider other) => Enter(other);

    protected override void OnTriggerEnter2D(Collider2D other) => Enter(other);

    protected override void OnTriggerExit(Collider other) => Exit(other);

    protected override void OnTriggerExit2D(Collider2D other) => Exit(other);

    private static bool Add<T>(List<T> list, T entity)
    {
        if (!list.Contains(entity))
            list.Add(entity);
        return true;
    }

    private void Enter(ColliderBase other)
    {
        if (excludeColliders.TryGetValue(other, out var turnedDown))
        {
            if (turnedDown.IsAlive)
                return;
            excludeColliders.Remove(other);
        }

        if (Take(other))
            onUpdateList?.Invoke();
    }

    private void Exit(ColliderBase other)
    {
        if (excludeColliders.TryGetValue(other, out var turnedDown) && turnedDown.IsAlive)
            return;

        if (holding.TryGetValue(other, out var entity) ? LetGo(other, entity) : LetGoUnheld(other.Get<IGameEntity>()?.Entity))
            onUpdateList?.Invoke();
    }

    /// <summary>
    /// A collider that listed its entity before this volume was last switched off is not held: its entity goes, unless another
    /// of its colliders holds it.
    /// </summary>
    private bool LetGoUnheld(BaseGameEntity? entity) => entity is not null && !held.ContainsKey(entity) && RemoveEntity(entity);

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

    private bool Passes(DamageableEntity entity, bool mustBeAlive, bool mustBeAttackable) =>
        !(mustBeAlive && entity.IsDead())
        && (!mustBeAttackable || Owner.OrNull() is not { } owner || entity.CanReceiveDamageFrom(owner.GetInfo()));
}
