namespace Skarvale.Engine;

/// <summary>Moves its object's upright capsule collider: along walls, up slopes and steps, and down them without leaving the ground.</summary>
public sealed class CapsuleController : Walker
{
    private const float GroundReach = 0.02f;
    private const float Tolerance = 1e-4f;
    private const int MaxPasses = 4;
    private const int MaxSubsteps = 64;

    /// <summary>The steepest ground that can be stood on, in degrees.</summary>
    public float SlopeLimit = 45;

    public float StepOffset = 0.3f;

    private readonly List<ColliderBase> obstacles = [];
    private Shape shape;
    private CollisionSides sides;

    /// <summary>Raised after a move for the ground under the capsule, with the point of contact.</summary>
    public event Action<Collider, Vector3>? Touched;

    /// <summary>The object's capsule collider; one that stands on the object's origin is added when there is none.</summary>
    public CapsuleCollider Capsule => field ??= Get<CapsuleCollider>() ?? AddCapsule();

    public bool IsGrounded { get; private set; }

    /// <summary>True while the capsule rests only on a slope too steep to stand on.</summary>
    public bool IsSliding { get; private set; }

    private float FootHeight => shape.Center.Y - MathF.Abs(shape.Half.Y) - shape.Radius;

    public void SetShape(float radius, float height, Vector3 center)
    {
        Capsule.Radius = radius;
        Capsule.Height = height;
        Capsule.Center = center;
    }

    /// <summary>Puts the object somewhere, whatever lies between or there.</summary>
    public void Place(Vector3 position, bool testGround)
    {
        Transform.Position = position;
        if (!testGround)
            return;
        LookAround(0);
        Land(GroundReach, out _, out _);
    }

    /// <summary>Puts the object somewhere, pushed out of anything it would overlap there.</summary>
    public void Warp(Vector3 position)
    {
        Transform.Position = position;
        IsGrounded = false;
        Move(Vector3.Zero);
    }

    public CollisionSides Move(Vector3 displacement)
    {
        if (!IsActiveAndEnabled || !float.IsFinite(displacement.LengthSquared()))
            return CollisionSides.None;

        float length = displacement.Length();
        LookAround(length);
        Vector3 start = shape.Center;
        sides = CollisionSides.None;
        IsSliding = false;

        // Strides shorter than the radius cannot carry the capsule's core through a wall.
        int substeps = Math.Clamp((int)MathF.Ceiling(length / (shape.Radius * 0.5f)), 1, MaxSubsteps);
        for (int i = 0; i < substeps; i++)
        {
            shape.Center += displacement / substeps;
            PushOut();
        }

        bool isRising = displacement.Y > 0 && (sides & CollisionSides.Below) == 0;
        float reach = IsGrounded ? MathF.Max(StepOffset, GroundReach) : GroundReach;
        Collider? ground = null;
        Vector3 contact = default;
        if (isRising)
            IsGrounded = false;
        else
            Land(reach, out ground, out contact);
        IsSliding &= !IsGrounded;

        if (shape.Center != start)
            Transform.Position += shape.Center - start;
        if (ground is null)
            return sides;
        Touched?.Invoke(ground, contact);
        return sides | CollisionSides.Below;
    }

    private CapsuleCollider AddCapsule()
    {
        var capsule = SceneObject.Add<CapsuleCollider>();
        capsule.Center = new Vector3(0, capsule.Height * 0.5f, 0);
        return capsule;
    }

    private void LookAround(float distance)
    {
        shape = Capsule.BuildShape();
        Physics.World.FindSolids(shape.Bounds.Grown(distance + StepOffset + shape.Radius), obstacles, Capsule);
    }

    private void PushOut()
    {
        bool wasPushed = true;
        for (int pass = 0; pass < MaxPasses && wasPushed; pass++)
        {
            wasPushed = false;
            foreach (ColliderBase obstacle in obstacles)
            {
                Gap gap = Gap.Between(shape, obstacle.Shape);
                if (gap.Distance >= -Tolerance)
                    continue;
                shape.Center += WayOut(obstacle, gap);
                wasPushed = true;
            }
        }
    }

    private Vector3 WayOut(ColliderBase obstacle, in Gap gap)
    {
        float depth = -gap.Distance;

        // Ground pushes straight up, so that standing on a slope does not slide.
        if (IsWalkable(gap.Normal))
        {
            sides |= CollisionSides.Below;
            return new Vector3(0, depth / gap.Normal.Y, 0);
        }
        if (IsGrounded && IsStep(obstacle, gap, out float rise))
        {
            sides |= CollisionSides.Below;
            return new Vector3(0, gap.Normal.Y > 0 ? MathF.Min(rise, depth / gap.Normal.Y) : rise, 0);
        }
        if (gap.Normal.Y < -0.7f)
        {
            sides |= CollisionSides.Above;
            return gap.Normal * depth;
        }

        // Walls and steep slopes push straight sideways, so that walking into them does not climb.
        sides |= CollisionSides.Sides;
        IsSliding |= gap.Normal.Y > 0.1f;
        Vector3 sideways = gap.Normal.WithY(0);
        return sideways * (depth / sideways.LengthSquared());
    }

    /// <summary>Lowers the capsule onto ground within reach, and sets the grounded flag.</summary>
    private void Land(float reach, out Collider? ground, out Vector3 contact)
    {
        (ground, contact) = (null, default);
        foreach (ColliderBase obstacle in obstacles)
        {
            if (Sweep.Cast(shape, -Vector3.UnitY, reach, obstacle.Shape, out Gap hit)
                && (IsWalkable(hit.Normal) || IsStep(obstacle, hit, out _)))
            {
                (ground, contact, reach) = ((Collider)obstacle, hit.Point, hit.Distance);
            }
        }
        IsGrounded = ground is not null;
        if (IsGrounded)
            shape.Center.Y -= reach;
    }

    private bool IsWalkable(Vector3 normal) => normal.Y > 0.01f && normal.Y >= MathF.Cos(SlopeLimit * Maths.DegToRad) - Tolerance;

    /// <summary>Whether there is ground to stand on just behind the contact, low enough to step onto.</summary>
    private bool IsStep(ColliderBase obstacle, in Gap gap, out float rise)
    {
        Vector3 above = (gap.Point - gap.Normal.WithY(0).Normalized * GroundReach).WithY(FootHeight + StepOffset + Tolerance);
        bool hasTop = Sweep.Ray(above, -Vector3.UnitY, StepOffset, obstacle.Shape, out Gap top);
        rise = top.Point.Y - FootHeight;
        return hasTop && IsWalkable(top.Normal);
    }
}
