namespace Orvex;

/// <summary>A place where players appear.</summary>
public class OrvexSpawnPoint : Component
{
    public float radius;

    public Vector3 GetRandomPosition() => Transform.Position + Rng.InsideSphere.WithY(0) * radius;
}
