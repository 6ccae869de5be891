namespace Quorvane;

/// <summary>A volume in which nothing may be built. Aiming rays pass through it.</summary>
public class NoConstructionArea : Component
{
    protected override void OnCreated() => SceneObject.Layer = Layers.IgnoreRays;
}
