namespace Skarvale.Engine;

/// <summary>Takes the travel that clips key into one node out of the pose, and offers it to whatever moves the character.</summary>
public sealed class RootMotion : Component
{
    /// <summary>Clips carry it away from where it rests; each frame it is put back.</summary>
    [Authored(Main = true)]
    public Transform node = null!;

    private Vector3 rest;
    private Vector3 previousOffset;

    /// <summary>Raised with the frame's travel, in world space.</summary>
    public event Action<Vector3>? Moved;

    protected override void OnCreated() => rest = node.LocalPosition;

    protected override void OnLateFrame()
    {
        Vector3 offset = node.LocalPosition - rest;

        // A node that comes back towards its rest shows a clip starting over or fading out, which is no travel.
        bool isOutward = offset.LengthSquared() > previousOffset.LengthSquared();
        Vector3 posed = node.Position;
        node.LocalPosition = rest + previousOffset;
        Vector3 travel = posed - node.Position;
        node.LocalPosition = rest;
        previousOffset = offset;
        if (isOutward)
            Moved?.Invoke(travel);
    }
}
