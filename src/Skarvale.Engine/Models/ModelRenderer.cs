namespace Skarvale.Engine;

/// <summary>A model made of shapes that hang on the bones under this object, merged into one mesh.</summary>
public sealed class ModelRenderer : Renderer, IContentCheck
{
    public const int MostBones = 40;

    private static readonly Dictionary<string, string> NoPalette = [];
    private static readonly Dictionary<string, ModelShape[]?> NoParts = [];

    /// <summary>Clones receive this same instance, so a template's mesh is built once.</summary>
    [Authored]
    private Merged merged = Merged.Empty();

    // Only read, like the shapes, and what they make is the merged mesh that clones share: so clones share them too, and a model
    // that content gives none of either holds the one empty map of its kind.
    [Authored(Shared = true)]
    private Dictionary<string, string> palette = NoPalette;

    /// <summary>Shapes by "Bone" or "Bone.label". "Arm*" puts them on ArmR and their mirror images on ArmL.</summary>
    [Authored(Shared = true)]
    private Dictionary<string, ModelShape[]?> parts = NoParts;

    private Transform?[]? bones;

    /// <summary>The parts of a model that has no bones.</summary>
    [Authored(Main = true)]
    public ModelShape[] Shapes { get; set; } = [];

    /// <summary>The outline's thickness as a share of the usual one.</summary>
    [Authored]
    public float Outline { get; set; } = 1;

    /// <summary>The width of the soft shadow on the ground under it.</summary>
    [Authored]
    public float Shadow { get; set; }

    public Mesh Mesh => Built.Mesh!;

    /// <summary>Whether the mesh is merged, so that <see cref="Mesh"/> costs nothing.</summary>
    public bool IsMerged => merged.Mesh is not null;

    /// <summary>The object under which the bones are looked for by name: its own, unless it is bound to another rig.</summary>
    public Transform RootBone
    {
        get => field.OrNull() ?? Transform;
        set => (field, bones) = (value, null);
    }

    /// <summary>In the order in which the mesh counts them. Null stands for a bone that the rig lacks.</summary>
    public ReadOnlySpan<Transform?> Bones => bones ??= FindBones();

    private Merged Built => merged.Mesh is null ? Build() : merged;

    private IEnumerable<(string Bone, bool IsMirrored, ModelShape[] Shapes)> Pieces
    {
        get
        {
            yield return (Channel.Self, false, Shapes);
            foreach ((string key, ModelShape[]? shapes) in parts)
            {
                string bone = key.Split('.')[0];
                yield return (bone.Replace('*', 'R'), false, shapes ?? []);
                if (bone.Contains('*'))
                    yield return (bone.Replace('*', 'L'), true, shapes ?? []);
            }
        }
    }

    /// <summary>
    /// Merges the meshes of a template's models on a thread of its own, for the clones that are going to be drawn. It works out
    /// one shape after another there, so that the thread pool stays free for the pictures of the frames meanwhile.
    /// </summary>
    /// <param name="template">Only read.</param>
    public static Task MergeAhead(SceneObject template) => Task.Factory.StartNew(() =>
    {
        foreach (ModelRenderer model in template.GetAllInChildren<ModelRenderer>(includeInactive: true))
        {
            foreach (ModelShape shape in model.Pieces.SelectMany(piece => piece.Shapes))
                _ = shape.Surface;
            _ = model.Built;
        }
    }, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);

    /// <summary>
    /// Merges this model's mesh on a thread of its own, once for it and its template's other clones, for a model that is going
    /// to be drawn. Whoever takes the mesh meanwhile waits for that work rather than doing it again.
    /// </summary>
    /// <returns>That work, started now or before.</returns>
    public Task MergeAhead()
    {
        // The work once started, even done, so that whoever asked while it ran and whoever asks after hold the same.
        if (merged.Ahead is { } ahead)
            return ahead;
        if (merged.Mesh is not null)
            return Task.CompletedTask;

        return merged.Ahead = Task.Factory.StartNew(() =>
        {
            foreach (ModelShape shape in Pieces.SelectMany(piece => piece.Shapes))
                _ = shape.Surface;
            _ = Built;
        }, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
    }

    /// <summary>Moves with another model's bones from now on, as armour does with its wearer.</summary>
    public void BindTo(ModelRenderer wearer) => RootBone = wearer.RootBone;

    /// <summary>A bone's matrix for drawing. One that is missing or switched off collapses its shapes to nothing.</summary>
    public Matrix4x4 BoneToWorld(int index)
    {
        Transform root = RootBone;
        for (Transform? bone = Bones[index]; bone != root; bone = bone.Parent)
        {
            if (!bone.IsAlive() || !bone.SceneObject.IsActiveSelf)
                return default;
        }

        return Bones[index]!.LocalToWorld;
    }

    /// <summary>A sphere round all that one bone carries, in the bone's space.</summary>
    public (Vector3 Center, float Radius) ReachOf(int bone) => Built.Reaches[bone];

    public void Check(ContentReport report)
    {
        new Palette(palette).Check(Pieces.SelectMany(piece => piece.Shapes).SelectMany(shape => shape.Colors), report);
        string[] names = [.. Pieces.Where(piece => piece.Shapes.Length > 0).Select(piece => piece.Bone).Distinct()];
        foreach (string name in names.Where(name => Channel.FindNode(RootBone, name) is null))
            report.Fault($"Shapes hang on the bone '{name}', which the model does not have.");

        if (names.Length > MostBones)
            report.Fault($"Shapes hang on {names.Length} bones; a model can have {MostBones}.");
    }

    private Transform?[] FindBones()
    {
        string[] names = Built.BoneNames;
        var found = new Transform?[names.Length];
        for (int i = 0; i < names.Length; i++)
            found[i] = Channel.FindNode(RootBone, names[i]);

        return found;
    }

    /// <summary>Once for a template and its clones, on whichever thread first needs it.</summary>
    private Merged Build()
    {
        lock (merged)
        {
            return merged.Mesh is null ? BuildNow() : merged;
        }
    }

    private Merged BuildNow()
    {
        ModelShape.Prepare(Pieces.SelectMany(piece => piece.Shapes));
        var mesh = new Mesh();
        List<string> names = [];
        List<(Vector3, float)> reaches = [];
        foreach (var onBone in Pieces.Where(piece => piece.Shapes.Length > 0).GroupBy(piece => piece.Bone).Take(MostBones))
        {
            int first = mesh.Vertices.Length;
            foreach ((_, bool isMirrored, ModelShape[] shapes) in onBone)
            {
                foreach (ModelShape shape in shapes)
                {
                    foreach (Matrix4x4 copy in shape.Copies)
                        mesh.Add(shape, isMirrored ? copy * ModelShape.Mirror : copy, new Palette(palette), names.Count, Outline > 0);
                }
            }

            names.Add(onBone.Key);
            reaches.Add(SphereRound(mesh.Vertices[first..]));
        }

        (merged.BoneNames, merged.Reaches) = ([.. names], [.. reaches]);
        merged.Mesh = mesh;
        return merged;
    }

    private static (Vector3 Center, float Radius) SphereRound(ReadOnlySpan<MeshVertex> vertices)
    {
        var bounds = new Bounds(vertices.IsEmpty ? default : vertices[0].Position, Vector3.Zero);
        foreach (MeshVertex vertex in vertices)
            bounds = bounds.Including(vertex.Position);

        return (bounds.Center, bounds.Extents.Length());
    }

    private sealed class Merged
    {
        private Merged()
        {
        }

        private volatile Mesh? mesh;

        /// <summary>Set last, so that whoever sees it sees the rest.</summary>
        public Mesh? Mesh { get => mesh; set => mesh = value; }

        public string[] BoneNames { get; set; } = [];

        public (Vector3 Center, float Radius)[] Reaches { get; set; } = [];

        /// <summary>The merging started on another thread, if any; only the main loop starts it.</summary>
        public Task? Ahead { get; set; }

        public static Merged Empty() => new();
    }
}
