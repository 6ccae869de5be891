namespace Skarvale.Engine;

/// <summary>Feels for the nearest solid along one direction of its object, whenever it is pulsed.</summary>
public sealed class RaySensor : Component
{
    public float Length = 5;

    /// <summary>Above zero, the ray is as thick as a sphere of this radius.</summary>
    public float Radius;

    /// <summary>In the object's own space.</summary>
    public Vector3 Direction = Vector3.UnitZ;

    public LayerMask ObstructedBy = Physics.DefaultMask;

    /// <summary>Characters block nobody, so they are usually not worth avoiding.</summary>
    public bool SensesCharacters;

    public bool IsObstructed { get; private set; }

    /// <summary>The nearest hit of the last pulse.</summary>
    public RayHit Obstruction { get; private set; }

    public void Pulse()
    {
        Vector3 origin = Transform.Position;
        Vector3 direction = Transform.TransformDirection(Direction);
        List<SweepHit> hits = Radius > 0
            ? Physics.World.Cast(Shape.Sphere(origin, Radius), direction, Length, ObstructedBy, TriggerRule.Ignore)
            : Physics.World.Raycast(origin, direction, Length, ObstructedBy, TriggerRule.Ignore);
        (IsObstructed, Obstruction) = (false, default);
        foreach (SweepHit hit in hits)
        {
            if ((hit.Collider.IsCharacter && !SensesCharacters) || Transform.IsChildOf(hit.Collider.Transform))
                continue;
            (IsObstructed, Obstruction) = (true, RayHit.From(hit));
            return;
        }
    }
}
