namespace Skarvale.Desktop;

/// <summary>Measures posed models and points a lens at them.</summary>
public static class Framing
{
    private const float FieldOfView = 16;
    private const float Margin = 1.08f;

    /// <summary>The corners of the models' visible shapes in the world; with a bone, only of those on it or below it.</summary>
    public static List<Vector3> PointsOf(IEnumerable<ModelRenderer> models, Transform? bone = null)
    {
        List<Vector3> points = [];
        foreach (ModelRenderer model in models)
        {
            Matrix4x4[] bones = [.. Enumerable.Range(0, model.Bones.Length)
                .Select(i => bone is null || model.Bones[i]?.IsChildOf(bone) == true ? model.BoneToWorld(i) : default)];
            foreach (MeshVertex vertex in model.Mesh.Vertices)
            {
                if (bones[(int)vertex.Bone].M44 != 0)
                    points.Add(Vector3.Transform(vertex.Position, bones[(int)vertex.Bone]));
            }
        }

        return points;
    }

    /// <summary>A long lens with the given rotation that just takes in all the points.</summary>
    public static Lens Around(IReadOnlyList<Vector3> points, Quaternion rotation, float aspect, float zoom = 1)
    {
        Vector3[] seen = [.. points.DefaultIfEmpty().Select(point => Quaternion.Conjugate(rotation) * point)];
        var box = Bounds.FromMinMax(seen.Aggregate(Vector3.Min), seen.Aggregate(Vector3.Max));
        float half = MathF.Max(0.1f, MathF.Max(box.Extents.Y, box.Extents.X / aspect)) * Margin / zoom;
        float distance = half / MathF.Tan(FieldOfView * Maths.DegToRad / 2);
        return new Lens(rotation * (box.Center + Vector3.Back * distance), rotation, FieldOfView, aspect, distance / 10, distance * 4);
    }

    /// <summary>A sphere in the world round what one bone carries.</summary>
    internal static (Vector3 Center, float Radius) Reach(ModelRenderer model, int index, in Matrix4x4 bone)
    {
        (Vector3 center, float radius) = model.ReachOf(index);
        float stretch = MathF.Max(bone.X.LengthSquared(), MathF.Max(bone.Y.LengthSquared(), bone.Z.LengthSquared()));
        return (Vector3.Transform(center, bone), radius * MathF.Sqrt(stretch));
    }
}
