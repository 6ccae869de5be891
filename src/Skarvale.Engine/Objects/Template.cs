namespace Skarvale.Engine;

/// <summary>Makes live copies of templates, and of live objects.</summary>
public static partial class Template
{
    /// <summary>Copies the whole object that <paramref name="original"/> is or sits on, keeping its local pose.</summary>
    public static T Clone<T>(T original, Transform? parent = null)
        where T : SceneElement => Clone(original, parent, pose: null);

    /// <summary>The copy already stands at the given world pose when its components are created.</summary>
    public static T Clone<T>(T original, Vector3 position, Quaternion rotation, Transform? parent = null)
        where T : SceneElement => Clone(original, parent, (position, rotation));

    /// <summary>A copy that stays inactive, and so uncreated, until it is switched on.</summary>
    public static T CloneInactive<T>(T original, Transform? parent = null)
        where T : SceneElement => Clone(original, parent, pose: null, active: false);

    /// <summary>A separate asset with the same authored values.</summary>
    public static T CloneAsset<T>(T original)
        where T : Asset
    {
        var copy = (T)Activator.CreateInstance(original.GetType())!;
        copy.Name = original.Name + "(Clone)";
        using (var cloner = new Cloner())
            cloner.CopyMembers(original, copy);
        copy.RaiseLoaded();
        return copy;
    }

    private static T Clone<T>(T original, Transform? parent, (Vector3 Position, Quaternion Rotation)? pose, bool active = true)
        where T : SceneElement
    {
        ArgumentNullException.ThrowIfNull(original);
        using var cloner = new Cloner();
        var root = cloner.CopyTree(original.Host);
        root.Name += "(Clone)";
        root.IsActiveSelf &= active;
        root.Transform.AttachTo(parent.OrNull());
        if (pose is { } at)
            root.Transform.SetPose(at.Position, at.Rotation);
        root.Activate();
        return (T)cloner.Remap(original);
    }
}
