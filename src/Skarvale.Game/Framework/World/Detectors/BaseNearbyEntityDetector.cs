namespace Quorvane;

/// <summary>A trigger volume that follows a character and lists the entities inside it by kind, nearest first.</summary>
public abstract partial class BaseNearbyEntityDetector : Component
{
    [NotAuthored] public readonly List<BaseCharacterEntity> characters = [];
    [NotAuthored] public readonly List<BasePlayerCharacterEntity> players = [];
    [NotAuthored] public readonly List<BaseMonsterCharacterEntity> monsters = [];
    [NotAuthored] public readonly List<NpcEntity> npcs = [];
    [NotAuthored] public readonly List<ItemDropEntity> itemDrops = [];
    [NotAuthored] public readonly List<BuildingEntity> buildings = [];
    [NotAuthored] public readonly List<VehicleEntity> vehicles = [];
    [NotAuthored] public readonly List<WarpPortalEntity> warpPortals = [];
    [NotAuthored] public readonly List<ItemsContainerEntity> itemsContainers = [];
    public float detectingRadius;
    public Action? onUpdateList;

    private SphereCollider? sphere;
    private float[] gaps = new float[16];
    private CircleCollider2D? circle;

    public Transform CacheTransform => Transform;

    protected abstract BaseCharacterEntity? Owner { get; }

    protected abstract bool IsFlat { get; }

    /// <summary>Whether a listed entity is to be forgotten although it has not left.</summary>
    protected abstract bool IsGone(BaseGameEntity entity);

    protected override void OnCreated() => SceneObject.Layer = Layers.IgnoreRays;

    protected override void OnStart()
    {
        BodyBase body = IsFlat ? SceneObject.Add<Body2D>() : SceneObject.Add<Body>();
        body.IsKinematic = body.FreezePosition = body.FreezeRotation = true;
        ColliderBase volume = IsFlat ? circle = SceneObject.Add<CircleCollider2D>() : sphere = SceneObject.Add<SphereCollider>();
        volume.IsTrigger = true;

        // Neither the scenery nor another detector's volume is an entity: each would only be turned down whenever they met.
        volume.SenseGroup = ColliderBase.SceneryGroup;
        Resize();
    }

    protected override void OnFrame()
    {
        if (Owner.OrNull() is not { } owner)
            return;

        Resize();
        Transform.Position = owner.Transform.Position;
        LookAgainIfAnyReturned();
        Tidy(characters);
        SortByKind();
        Tidy(npcs);
        Tidy(itemDrops);
        Tidy(buildings);
        Tidy(vehicles);
        Tidy(warpPortals);
        Tidy(itemsContainers);
    }

    private void Resize()
    {
        if (sphere != null && sphere.Radius != detectingRadius)
            sphere.Radius = detectingRadius;
        if (circle != null && circle.Radius != detectingRadius)
            circle.Radius = detectingRadius;
    }

    /// <summary>
    /// Lists the players and the monsters in the order of <see cref="characters"/>, which holds each of them and is tidied
    /// first: lists of their own, tidied and sorted by the same distances, would come out in the same order, as the sort keeps
    /// ties where they stood and each character joins and leaves them together with the whole list.
    /// </summary>
    private void SortByKind()
    {
        int playersBefore = players.Count, monstersBefore = monsters.Count;
        players.Clear();
        monsters.Clear();
        foreach (var character in characters)
        {
            if (character is BasePlayerCharacterEntity player)
                players.Add(player);
            else if (character is BaseMonsterCharacterEntity monster)
                monsters.Add(monster);
        }

        if (players.Count != playersBefore)
            onUpdateList?.Invoke();
        if (monsters.Count != monstersBefore)
            onUpdateList?.Invoke();
    }

    private void Tidy<T>(List<T> list)
        where T : BaseGameEntity
    {
        var countBefore = list.Count;
        for (var i = list.Count - 1; i >= 0; i--)
        {
            if (IsGone(list[i]))
                list.RemoveAt(i);
        }

        // An insertion sort: the list is nearly in order from the last frame, and ties keep their places. Each entry's distance
        // is taken once, beside it.
        if (gaps.Length < list.Count)
            gaps = new float[Math.Max(list.Count, 2 * gaps.Length)];
        var centre = Transform.Position;
        for (var i = 0; i < list.Count; i++)
            gaps[i] = Vector3.DistanceSquared(list[i].Transform.Position, centre);
        for (var i = 1; i < list.Count; i++)
        {
            for (var j = i; j > 0 && gaps[j - 1] > gaps[j]; j--)
            {
                (list[j - 1], list[j]) = (list[j], list[j - 1]);
                (gaps[j - 1], gaps[j]) = (gaps[j], gaps[j - 1]);
            }
        }

        if (list.Count != countBefore)
            onUpdateList?.Invoke();
    }
}
