namespace Skarvale;

/// <summary>Tells its object's renderer the height of the plane that its shadow falls on.</summary>
public sealed class PlanarShadow : Component
{
    public float planeHeight;

    protected override void OnStart() => Get<Renderer>()?.SetValue("planeHeight", planeHeight);
}
