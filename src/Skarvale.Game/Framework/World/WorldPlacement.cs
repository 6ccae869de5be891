namespace Quorvane;

/// <summary>Where and how world objects are put down, and put back.</summary>
internal static class WorldPlacement
{
    private static readonly RayHit[] findGroundRaycastHits = new RayHit[1000];

    public static Quaternion RandomYaw() => Quaternion.Euler(0f, Rng.Range(0, 360), 0f);

    public static Quaternion RandomFacing() => RunningMap.Is3D ? RandomYaw() : Quaternion.Identity;

    /// <summary>A random offset of up to the drop distance along each axis of the ground.</summary>
    public static Vector3 DropScatter() =>
        AlongGround(new Vector2(Rng.Range(-1f, 1f), Rng.Range(-1f, 1f)) * GameInstance.Singleton.dropDistance);

    public static Vector3 AlongGround(Vector2 offset) => RunningMap.Is3D ? new Vector3(offset.X, 0f, offset.Y) : offset.ToVector3();

    public static Vector3 OnDropGround(Vector3 position) => RunningMap.Is3D
        ? PhysicUtils.FindGroundedPosition(
            position, findGroundRaycastHits, BaseGameEntity.GROUND_DETECTION_DISTANCE, GameInstance.Singleton.GetItemDropGroundDetectionLayerMask())
        : position;

    /// <summary>Spawns a scene object again under its own id. Not an engine routine, as those end when the object is put away.</summary>
    public static async Task RespawnInScene(BaseGameEntity entity, Delay delay, Vector3 position, Action renew)
    {
        int life = entity.Life;
        await delay;
        if (!entity.IsInLife(life) || !entity.IsServer)
            return;

        renew();
        entity.Manager.Assets.NetworkSpawnScene(entity.ObjectId, position, RandomFacing());
    }
}
