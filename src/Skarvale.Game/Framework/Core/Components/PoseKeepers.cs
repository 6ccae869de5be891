namespace Quorvane;

/// <summary>Turns its object the way the camera looks.</summary>
public class Billboard : Component
{
    public Camera? targetCamera;

    private Camera? camera;

    protected override void OnEnabled() => camera = null;

    protected override void OnLateFrame()
    {
        camera = camera.OrNull() ?? targetCamera.OrNull() ?? Camera.Main;
        if (camera != null)
            Transform.Rotation = camera.Transform.Rotation;
    }
}

/// <summary>Spins its object, in degrees per second.</summary>
public class AutoRotate : Component
{
    public Vector3 eulerAngles;

    protected override void OnFrame() => Transform.EulerAngles += eulerAngles * Clock.DeltaTime;
}

/// <summary>Holds its object at one world rotation.</summary>
public class FixRotation : Component
{
    public Vector3 eulerAngles;

    protected override void OnLateFrame() => Transform.EulerAngles = eulerAngles;
}

/// <summary>Cancels out the world scale that its object was created with.</summary>
public class FixScale : Component
{
    public Vector3 scale = Vector3.One;

    private Vector3 createdScale;

    protected override void OnCreated() => createdScale = Transform.WorldScale;

    protected override void OnLateFrame()
    {
        var local = scale / createdScale;
        if (float.IsFinite(local.LengthSquared()))
            Transform.LocalScale = local;
    }
}

/// <summary>Puts its object between two others, looking from the first to the second.</summary>
public class SetTransformByTwoTransforms : Component
{
    public Transform? transform1;
    public Transform? transform2;
    public Vector3 upVector3 = Vector3.UnitZ;
    public Vector3 rotateAngles;

    public void Set()
    {
        if (transform1 == null || transform2 == null)
            return;

        var (from, to) = (transform1.Position, transform2.Position);
        Transform.SetPose((from + to) / 2, Quaternion.LookRotation(to - from, upVector3));
        Transform.LocalEulerAngles += rotateAngles;
    }
}

/// <summary>Draws a sprite behind those that stand lower on the screen.</summary>
public class SortSpriteOrderY : Component
{
    private SpriteRenderer? sprite;

    protected override void OnFrame() => (sprite ??= Get<SpriteRenderer>())?.SortingOrder = -(int)(Transform.Position.Y * 100);
}
