namespace Quorvane;

/// <summary>Makes sound sources that are heard from their place in the world and play only when asked.</summary>
internal static class SpatialSources
{
    public static SoundSource AddSpatialSource(this SceneObject sceneObject)
    {
        var source = sceneObject.Add<SoundSource>();
        source.SpatialBlend = 1;
        source.PlayOnStart = false;
        return source;
    }

    public static SoundSource AddSpatialSourceChild(this Transform parent, string name)
    {
        var child = new SceneObject(name);
        child.Transform.SetParent(parent, keepWorldPose: false);
        return child.AddSpatialSource();
    }
}
