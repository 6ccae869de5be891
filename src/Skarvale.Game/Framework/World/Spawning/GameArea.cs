namespace Quorvane;

/// <summary>The shape of an area. Despite its name, <see cref="Radius"/> is a square of that half-width.</summary>
public enum GameAreaType
{
    Radius,
    Square,
    Point,
}

/// <summary>A region of the scene from which random places on the ground are picked.</summary>
public class GameArea : Component
{
    public const float GROUND_DETECTION_DISTANCE = 100f;

    private static readonly RayHit[] findGroundRaycastHits = new RayHit[10];

    public GameAreaType type;
    public float randomRadius = 5f;
    public float squareSizeX;
    public float squareSizeZ;

    /// <summary>The shape under a name that content can write, where "type" names a class.</summary>
    [Authored]
    public GameAreaType AreaType
    {
        get => type;
        set => type = value;
    }

    public GameInstance CurrentGameInstance => GameInstance.Singleton;
    public virtual int GroundLayerMask => Physics.AllLayers;

    /// <summary>False when there is no ground under the place that was picked.</summary>
    public bool GetRandomPosition(out Vector3 randomedPosition)
    {
        var offset = type switch
        {
            GameAreaType.Radius => RandomOffset(randomRadius * 2f, randomRadius * 2f),
            GameAreaType.Square => RandomOffset(squareSizeX, squareSizeZ),
            _ => Vector3.Zero,
        };
        return FindGroundedPosition(Transform.Position + offset, GROUND_DETECTION_DISTANCE, out randomedPosition);
    }

    public bool FindGroundedPosition(Vector3 fromPosition, float findDistance, out Vector3 result) =>
        PhysicUtils.FindGroundedPosition(fromPosition, findGroundRaycastHits, findDistance, GroundLayerMask, out result);

    public Quaternion GetRandomRotation() => type == GameAreaType.Point ? Quaternion.Identity : WorldPlacement.RandomYaw();

    /// <summary>A random point of a level rectangle around the origin.</summary>
    internal static Vector3 RandomOffset(float width, float depth) => new(Rng.Range(-0.5f, 0.5f) * width, 0f, Rng.Range(-0.5f, 0.5f) * depth);
}
