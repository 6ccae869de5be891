/*
 * Ties one hit box to the building that owns it. Setup must run first, as it finds the owner,
 * registers with it and caches colliders and renderers. While the owner is a ghost, trigger
 * callbacks go through Touch and Leave, which add contacts to the owner's sets or take them out.
 * The owner answers by setting CurrentState, and Show paints the result.
 */
namespace Quorvane;

/// <summary>A hit box of a building. On a ghost it reports what is in the way and shows whether the site will do.</summary>
public class BuildingMaterial : DamageableHitBox
{
    public Material[] defaultMaterials = [];
    public Color defaultColor = Color.White;
    public Material[] canBuildMaterials = [];
    public Material[] cannotBuildMaterials = [];
    public Color canBuildColor = new(0f, 1f, 0f);
    public Color cannotBuildColor = new(1f, 0f, 0f);
    public ModelRenderer? meshRenderer;
    public SpriteRenderer? spriteRenderer;
    public TilemapCollider2D? tilemap;
    public float boundsSizeRateWhilePlacing = 0.9f;

    private State currentState;
    private SpriteRenderer[] tiles = [];
    private Collider? cacheCollider;
    private Collider2D? cacheCollider2D;
    private NavObstacle? cacheObstacle;
    /// <summary>
    /// The build mode last applied to the obstacle. It starts false, so a building that is not a
    /// ghost leaves its obstacle as it was.
    /// </summary>
    private bool dirtyIsBuildMode;

    public enum State
    {
        Unknow,
        Default,
        CanBuild,
        CannotBuild,
    }

    public BuildingEntity? BuildingEntity { get; private set; }

    public State CurrentState
    {
        get => currentState;
        set
        {
            // UpdateGhost sets the state on each update, so this return avoids repainting when the
            // verdict has not changed.
            if (currentState == value)
                return;

            currentState = value;
            if (value == State.Default)
                Show(defaultMaterials, defaultColor);
            else if (value == State.CanBuild)
                Show(canBuildMaterials, canBuildColor);
            else if (value == State.CannotBuild)
                Show(cannotBuildMaterials, cannotBuildColor);
        }
    }

    private BuildingEntity? Ghost => BuildingEntity is { IsBuildMode: true } ghost ? ghost : null;

    public override void Setup(int index)
    {
        base.Setup(index);
        // A hit box under another kind of damageable entity fails here at once, since later steps
        // rely on the owner.
        BuildingEntity = DamageableEntity as BuildingEntity
            ?? throw new InvalidOperationException($"The building material {Transform.Path} is not part of a building.");
        BuildingEntity.RegisterMaterial(this);
        cacheCollider = Get<Collider>();
        cacheCollider2D = Get<Collider2D>();
        cacheObstacle = Get<NavObstacle>();
        meshRenderer ??= Get<ModelRenderer>();
        spriteRenderer ??= Get<SpriteRenderer>();
        tilemap ??= Get<TilemapCollider2D>();
        tiles = tilemap?.GetAllInChildren<SpriteRenderer>(true) ?? [];
        // What the renderer already wears replaces the configured default, so Default restores the
        // real look. The colour comes from the first tile, then the sprite, then the configured
        // value.
        if (meshRenderer?.Material is { } material)
            defaultMaterials = [material];
        defaultColor = (tiles.FirstOrDefault() ?? spriteRenderer)?.Color ?? defaultColor;
        // Unknow paints nothing. It makes the next assignment a real change, so the default look
        // is painted even if Setup runs again in the Default state.
        CurrentState = State.Unknow;
        CurrentState = State.Default;
    }

    protected override void OnFrame()
    {
        if (BuildingEntity == null || BuildingEntity.IsBuildMode == dirtyIsBuildMode)
            return;

        dirtyIsBuildMode = BuildingEntity.IsBuildMode;
        // A ghost must not act as an obstacle to navigation, so this is off during build mode and
        // on again after it.
        cacheObstacle?.IsEnabled = !dirtyIsBuildMode;
    }

    /// <summary>
    /// Stay is used rather than enter because a moving ghost can turn a graze into a true overlap,
    /// or back, without leaving the trigger.
    /// </summary>
    protected override void OnTriggerStay(Collider other) => Touch(other);

    protected override void OnTriggerStay2D(Collider2D other) => Touch(other);

    protected override void OnTriggerExit(Collider other) => Leave(other);

    protected override void OnTriggerExit2D(Collider2D other) => Leave(other);

    private static TilemapCollider2D? TilemapOf(ColliderBase other) => other is Collider2D ? other.GetInParents<TilemapCollider2D>() : null;

    private void Touch(ColliderBase other)
    {
        if (Ghost is not { } ghost || other.SceneObject.Layer == Layers.Effects)
            return;

        var material = other.Get<BuildingMaterial>();
        // A neighbour that is now only grazed is taken out again, as no exit callback comes while
        // the colliders still touch.
        if (material != null && !TrulyOverlaps(other))
        {
            ghost.TriggerExitBuildingMaterial(material);
            return;
        }

        // Noted before the socket test below, so a forbidden area counts even when it belongs to
        // the structure that holds the socket.
        ghost.TriggerEnterNoConstructionArea(other.Get<NoConstructionArea>());
        // The ghost is bound to touch the structure it is being fitted to, so contacts under the
        // socket's root do not block it. Without a socket the left side is null and the contact is
        // noted.
        if (ghost.BuildingArea.OrNull()?.Transform.Root == other.Transform.Root)
            return;

        ghost.TriggerEnterBuildingMaterial(material);
        // Another building's hit box is noted only as a material. Noting its entity too would keep
        // the site blocked after the overlap shrank to a graze, since that branch removes just the
        // material.
        if (material == null)
            ghost.TriggerEnterEntity(other.Get<IGameEntity>()?.Entity);
        ghost.TriggerEnterTilemap(TilemapOf(other));
    }

    private void Leave(ColliderBase other)
    {
        if (Ghost is not { } ghost)
            return;

        var material = other.Get<BuildingMaterial>();
        // Needs none of Touch's filters, because removing something that was never noted is
        // harmless.
        ghost.TriggerExitBuildingMaterial(material);
        if (material == null)
            ghost.TriggerExitEntity(other.Get<IGameEntity>()?.Entity);
        ghost.TriggerExitNoConstructionArea(other.Get<NoConstructionArea>());
        ghost.TriggerExitTilemap(TilemapOf(other));
    }

    // Walls are meant to touch, so a graze does not count.
    private bool TrulyOverlaps(ColliderBase other) => other switch
    {
        Collider solid => cacheCollider?.ColliderIntersect(solid, boundsSizeRateWhilePlacing) ?? false,
        Collider2D flat => cacheCollider2D?.ColliderIntersect(flat, boundsSizeRateWhilePlacing) ?? false,
        _ => false,
    };

    private void Show(Material[] materials, Color color)
    {
        // Only the first material is used, and an empty array leaves the renderer with none.
        meshRenderer?.Material = materials.FirstOrDefault();
        spriteRenderer?.Color = color;
        foreach (var tile in tiles)
            tile.Color = color;
    }
}
