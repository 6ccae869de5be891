/*
 * Turns an instance into a placement preview and judges its site. SetupAsBuildMode comes first: it
 * stores the builder and makes the colliders triggers. BuildingMaterial then reports contacts
 * through the TriggerEnter and TriggerExit methods, which fill four sets. UpdateGhost snaps the
 * ghost to its socket, asks CanBuild, and hands the verdict to the registered materials.
 */
namespace Quorvane;

// While a player chooses a site, a local copy of the building (the ghost) shows whether it may stand there.
public partial class BuildingEntity
{
    public const float BUILD_DISTANCE_BUFFER = 0.1f;

    public bool canBuildOnAnySurface;
    public string buildingType = "";
    public List<string> buildingTypes = [];
    public float buildDistance = 5f;

    private readonly HashSet<BaseGameEntity> triggerEntities = [];
    private readonly HashSet<TilemapCollider2D> triggerTilemaps = [];
    private readonly HashSet<BuildingMaterial> triggerMaterials = [];
    private readonly HashSet<NoConstructionArea> triggerNoConstructionAreas = [];
    private readonly HashSet<BuildingMaterial> buildingMaterials = [];

    public float BuildYRotation { get; set; }
    public BuildingArea? BuildingArea { get; set; }
    public bool HitSurface { get; set; }
    public bool IsBuildMode { get; private set; }
    public BasePlayerCharacterEntity? Builder { get; private set; }

    public void SetupAsBuildMode(BasePlayerCharacterEntity builder)
    {
        foreach (var collider in GetAllInChildren<ColliderBase>(true))
        {
            collider.IsTrigger = true;
            // 2D and 3D colliders need different body types. Both are made kinematic, frozen and
            // free of gravity, so physics does not move the ghost from where it is placed.
            if (collider is Collider2D)
                Freeze(collider.SceneObject.GetOrAdd<Body2D>()).GravityScale = 0f;
            else
                Freeze(collider.SceneObject.GetOrAdd<Body>()).UseGravity = false;
        }

        IsBuildMode = true;
        Builder = builder;

        static T Freeze<T>(T body)
            where T : BodyBase
        {
            body.IsKinematic = body.FreezePosition = body.FreezeRotation = true;
            return body;
        }
    }

    public bool IsPositionInBuildDistance(Vector3 builderPosition, Vector3 placePosition) =>
        Vector3.Distance(builderPosition, placePosition) <= buildDistance;

    /// <summary>
    /// The builder must be alive and within buildDistance, and no contact may remain. Without a
    /// socket, the building must allow any surface and have hit one; with a socket, HitSurface is
    /// not consulted.
    /// </summary>
    public bool CanBuild()
    {
        if (!Builder.IsAlive() || !IsPositionInBuildDistance(Builder.Transform.Position, Transform.Position))
            return false;
        if (AnyLeft(triggerEntities) || AnyLeft(triggerMaterials) || AnyLeft(triggerTilemaps) || AnyLeft(triggerNoConstructionAreas))
            return false;
        if (BuildingArea.OrNull() is not { } socket)
            return canBuildOnAnySurface && HitSurface;
        // A socket that belongs to no building is open to any builder; otherwise the builder must
        // have created that building. The socket's type must also be in buildingTypes, to which
        // EntityAwake adds buildingType.
        return (socket.entity == null || socket.entity.IsCreator(Builder)) && buildingTypes.Contains(socket.buildingType);
    }

    public void RegisterMaterial(BuildingMaterial material) => buildingMaterials.Add(material);

    /// <summary>
    /// The ghost's own entity becomes null, which Note drops, so a building does not block itself.
    /// The exit methods need no such test, since removing an absent contact does nothing.
    /// </summary>
    public void TriggerEnterEntity(BaseGameEntity? entity) => Note(triggerEntities, entity == this ? null : entity);

    public void TriggerExitEntity(BaseGameEntity? entity) => Forget(triggerEntities, entity);

    public void TriggerEnterBuildingMaterial(BuildingMaterial? material) => Note(triggerMaterials, material?.Entity == this ? null : material);

    public void TriggerExitBuildingMaterial(BuildingMaterial? material) => Forget(triggerMaterials, material);

    public void TriggerEnterTilemap(TilemapCollider2D? tilemap) => Note(triggerTilemaps, tilemap);

    public void TriggerExitTilemap(TilemapCollider2D? tilemap) => Forget(triggerTilemaps, tilemap);

    public void TriggerEnterNoConstructionArea(NoConstructionArea? area) => Note(triggerNoConstructionAreas, area);

    public void TriggerExitNoConstructionArea(NoConstructionArea? area) => Forget(triggerNoConstructionAreas, area);

    private static void Note<T>(HashSet<T> contacts, T? contact)
    {
        if (contact != null)
            contacts.Add(contact);
    }

    private static void Forget<T>(HashSet<T> contacts, T? contact)
    {
        if (contact != null)
            contacts.Remove(contact);
    }

    // Something destroyed while it touched the ghost must not block the site for good.
    private static bool AnyLeft<T>(HashSet<T> contacts)
        where T : Component
    {
        contacts.RemoveWhere(static contact => !contact.IsAlive());
        return contacts.Count > 0;
    }

    private void UpdateGhost()
    {
        if (BuildingArea.OrNull() is { snapBuildingObject: true } socket)
        {
            // The pose is reset from the socket on each update before the turn is added, so
            // BuildYRotation counts once and does not build up from frame to frame.
            Transform.SetPose(socket.Transform.Position, socket.Transform.Rotation);
            if (socket.allowRotateInSocket)
                Transform.LocalEulerAngles += Vector3.Up * BuildYRotation;
        }

        // This must follow the snap, because CanBuild measures the builder's distance from the
        // ghost's current position.
        var state = CanBuild() ? BuildingMaterial.State.CanBuild : BuildingMaterial.State.CannotBuild;
        foreach (var material in buildingMaterials)
        {
            if (material.IsAlive())
                material.CurrentState = state;
        }
    }
}
