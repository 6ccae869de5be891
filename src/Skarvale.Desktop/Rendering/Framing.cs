namespace Skarvale.Desktop;

/// <summary>Measures posed models and points a lens at them.</summary>
public static class Framing
{
    private const float FieldOfView = 16;
    private const float Margin = 1.08f;

    /// <summary>
    /// The box round the corners of the models' visible shapes as seen along a rotation, and the first of those corners in the
    /// world; with a bone, only of the shapes on it or below it. With none, both lie at the origin. It keeps no list of the corners:
    /// a hero's portrait has so many that the list would be a large allocation of its own.
    /// </summary>
    public static (Bounds Seen, Vector3 First) Measure(ReadOnlySpan<ModelRenderer> models, Transform? bone, Quaternion rotation)
    {
        Quaternion back = Quaternion.Conjugate(rotation);
        Vector3 min = new(float.MaxValue), max = new(float.MinValue), first = default;
        bool isEmpty = true;
        Span<Matrix4x4> room = stackalloc Matrix4x4[ModelRenderer.MostBones];
        foreach (ModelRenderer model in models)
        {
            int count = model.Bones.Length;
            Span<Matrix4x4> bones = count <= room.Length ? room : new Matrix4x4[count];
            for (int i = 0; i < count; i++)
                bones[i] = bone is null || model.Bones[i]?.IsChildOf(bone) == true ? model.BoneToWorld(i) : default;

            foreach (MeshVertex vertex in model.Mesh.Vertices)
            {
                ref readonly Matrix4x4 onBone = ref bones[(int)vertex.Bone];
                if (onBone.M44 == 0)
                    continue;

                Vector3 point = Vector3.Transform(vertex.Position, onBone);
                if (isEmpty)
                    (first, isEmpty) = (point, false);
                Vector3 seen = back * point;
                (min, max) = (Vector3.Min(min, seen), Vector3.Max(max, seen));
            }
        }

        return isEmpty ? (default, default) : (Bounds.FromMinMax(min, max), first);
    }

    /// <summary>A long lens with the given rotation that just takes in a box seen along it, as <see cref="Measure"/> gives.</summary>
    public static Lens Around(in Bounds seen, Quaternion rotation, float aspect, float zoom = 1)
    {
        float half = MathF.Max(0.1f, MathF.Max(seen.Extents.Y, seen.Extents.X / aspect)) * Margin / zoom;
        float distance = half / MathF.Tan(FieldOfView * Maths.DegToRad / 2);
        return new Lens(rotation * (seen.Center + Vector3.Back * distance), rotation, FieldOfView, aspect, distance / 10, distance * 4);
    }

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
        return Around(Bounds.FromMinMax(seen.Aggregate(Vector3.Min), seen.Aggregate(Vector3.Max)), rotation, aspect, zoom);
    }

    /// <summary>A sphere in the world round what one bone carries.</summary>
    internal static (Vector3 Center, float Radius) Reach(ModelRenderer model, int index, in Matrix4x4 bone)
    {
        (Vector3 center, float radius) = model.ReachOf(index);
        float stretch = MathF.Max(bone.X.LengthSquared(), MathF.Max(bone.Y.LengthSquared(), bone.Z.LengthSquared()));
        return (Vector3.Transform(center, bone), radius * MathF.Sqrt(stretch));
    }
}
