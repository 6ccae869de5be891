using System.Runtime.CompilerServices;

namespace Skarvale.Engine;

/// <summary>A map's walls and props: merged into a few meshes, with colliders for whatever is solid. It must not move.</summary>
public sealed class Scenery : Renderer, IContentCheck
{
    private const float ChunkSize = 5;

    [Authored]
    private Dictionary<string, string> palette = [];

    [Authored]
    private Dictionary<string, ModelShape[]> props = [];

    [Authored]
    private Placement[] place = [];

    /// <summary>Rows of letters, north first, centred on the object. Dots and spaces are empty.</summary>
    [Authored]
    private string map = "";

    /// <summary>What each letter of the map puts in its cell.</summary>
    [Authored]
    private Dictionary<string, Placement> legend = [];

    [Authored]
    private float cell = 2;

    /// <summary>Shapes that are used once, and so need no prop.</summary>
    [Authored]
    private ModelShape[] shapes = [];

    /// <summary>The outline's thickness as a share of a character's.</summary>
    [Authored]
    public float Outline { get; set; } = 0.65f;

    /// <summary>
    /// The merging begun ahead, on another core, while the scene waited to come in, the pose that it merged for and what it
    /// merged, once it has. Taken on the main loop when the chunks are first asked for.
    /// </summary>
    private (Task Merging, Matrix4x4 Place, StrongBox<Mesh[]?> Chunks)? mergedAhead;

    private Mesh[]? builtChunks;

    /// <summary>In world space, each covering a small area so that most can be left out. Built when first asked for.</summary>
    public Mesh[] Chunks => builtChunks ??= TakeChunks();

    /// <summary>Whether the chunks are built, so that <see cref="Chunks"/> costs nothing.</summary>
    public bool IsMerged => builtChunks is not null;

    /// <remarks>
    /// The map's cells and the pieces are walked in loops: a scenery is built at start-up, and queries over these tuples are code
    /// that no precompiled image holds, which the runtime would compile there.
    /// </remarks>
    private List<(string Letter, Vector2 Place)> Cells
    {
        get
        {
            string[] rows = map.TrimEnd().Split('\n');
            int widest = 0;
            foreach (string row in rows)
                widest = Math.Max(widest, row.Length);
            var middle = new Vector2(widest - 1, rows.Length - 1) / 2;
            List<(string Letter, Vector2 Place)> cells = [];
            for (int y = 0; y < rows.Length; y++)
            {
                for (int x = 0; x < rows[y].Length; x++)
                {
                    if (rows[y][x] is not ('.' or ' '))
                        cells.Add(($"{rows[y][x]}", new Vector2(x - middle.X, middle.Y - y) * cell));
                }
            }

            return cells;
        }
    }

    public void Check(ContentReport report)
    {
        new Palette(palette).Check(props.Values.Append(shapes).SelectMany(prop => prop).SelectMany(shape => shape.Colors), report);
        foreach (string name in place.Concat(legend.Values).SelectMany(placement => placement.Props).Distinct().Except(props.Keys))
            report.Fault($"'{name}' is not one of the props ({string.Join(", ", props.Keys)}).");

        foreach (string letter in Cells.Select(each => each.Letter).Distinct().Except(legend.Keys))
            report.Fault($"The map has the letter '{letter}', which the legend lacks.");
    }

    private IEnumerable<ModelShape> UsedShapes => place.Concat(legend.Values)
        .SelectMany(placement => placement.Props).SelectMany(name => props.GetValueOrDefault(name, [])).Concat(shapes);

    /// <summary>
    /// Works out the surfaces of the sceneries in a scene that is built but not yet in, and merges their chunks, on other cores while
    /// it waits, so that neither its waking nor its first grounds do. Call where the scene was built; nothing in it may wake yet.
    /// </summary>
    /// <returns>
    /// Done when all of it is; without a window, at once. Nothing draws the chunks then, so none are merged, and the scene comes in
    /// as many frames after its load as ever, however busy the machine: its waking works out whatever surfaces are not ready.
    /// </returns>
    public static Task PrepareAhead(IEnumerable<SceneObject> roots)
    {
        bool isDrawn = !App.IsHeadless;
        List<Task> merging = [];
        foreach (SceneObject root in roots)
        {
            foreach (Scenery scenery in root.GetAllInChildren<Scenery>(includeInactive: true))
            {
                Matrix4x4 place = scenery.Transform.LocalToWorld;
                StrongBox<Mesh[]?> chunks = new();
                Task task = Task.Run(() =>
                {
                    ModelShape.Prepare(scenery.UsedShapes);
                    if (isDrawn)
                        chunks.Value = scenery.Merge(place);
                });
                scenery.mergedAhead = (task, place, chunks);
                merging.Add(task);
            }
        }

        return isDrawn ? Task.WhenAll(merging) : Task.CompletedTask;
    }

    protected override void OnCreated()
    {
        ModelShape.Prepare(UsedShapes);
        foreach ((ModelShape shape, Matrix4x4 matrix, bool isSolid) in Pieces())
        {
            if (isSolid)
                AddSolid(shape, matrix);
        }

        foreach (Placement placement in place)
        {
            if (placement.Barrier == default)
                continue;
            foreach (Matrix3x2 symmetry in placement.Spots.Symmetries)
            {
                Vector2[] line = Array.ConvertAll(placement.Spots.Line, point => Vector2.Transform(point, symmetry));
                for (int i = 1; i < line.Length; i++)
                    AddBarrier(line[i - 1], line[i], placement.Barrier);
            }
        }
    }

    private IEnumerable<(ModelShape ModelShape, Matrix4x4 Matrix, bool IsSolid)> Pieces()
    {
        var random = new SeededRandom(1);
        List<(Placement Placement, Vector2 Origin)> placed = [];
        foreach (Placement placement in place)
            placed.Add((placement, Vector2.Zero));
        foreach ((string letter, Vector2 origin) in Cells)
        {
            if (legend.TryGetValue(letter, out var placement))
                placed.Add((placement, origin));
        }

        foreach ((Placement placement, Vector2 origin) in placed)
        {
            if (placement.Props.Count == 0)
                continue;

            foreach (Spot spot in placement.Spots.All(origin))
            {
                Matrix4x4 stand = Matrix4x4.CreateScale(spot.Scale) * Matrix4x4.CreateRotationY(spot.Heading * Maths.DegToRad)
                    * Matrix4x4.CreateTranslation(origin.X + spot.Place.X, placement.Lift, origin.Y + spot.Place.Y);
                foreach (ModelShape shape in props.GetValueOrDefault(placement.Props[random.Range(0, placement.Props.Count)], []))
                {
                    foreach (Matrix4x4 copy in shape.Copies)
                        yield return (shape, copy * stand, shape.IsSolid && !placement.IsPassable);
                }
            }
        }

        foreach (ModelShape shape in shapes)
        {
            foreach (Matrix4x4 copy in shape.Copies)
                yield return (shape, copy, shape.IsSolid);
        }
    }

    /// <summary>The chunks merged ahead if they are ready and were merged where the scenery still stands, else merged now.</summary>
    private Mesh[] TakeChunks()
    {
        var ahead = mergedAhead;
        mergedAhead = null;
        Matrix4x4 place = Transform.LocalToWorld;
        return ahead is ({ IsCompletedSuccessfully: true }, var from, { Value: { } chunks }) && from == place ? chunks : Merge(place);
    }

    /// <summary>Reads only what was authored and the surfaces of its shapes, so that it may run off the main loop.</summary>
    private Mesh[] Merge(Matrix4x4 place)
    {
        List<Mesh> chunks = [];
        Dictionary<Vector2, Mesh> open = [];
        foreach ((ModelShape shape, Matrix4x4 matrix, _) in Pieces())
        {
            Vector2 square = Vector2.Round(matrix.Translation.XZ / ChunkSize);
            if (!open.TryGetValue(square, out Mesh? chunk) || !chunk.HasRoomFor(shape))
                chunks.Add(open[square] = chunk = new Mesh());

            chunk.Add(shape, matrix * place, new Palette(palette), 0, Outline > 0);
        }

        return [.. chunks];
    }

    private void AddSolid(ModelShape shape, Matrix4x4 matrix)
    {
        Bounds bounds = shape.Surface.Bounds;
        Matrix4x4.Decompose(matrix, out Vector3 scale, out Quaternion rotation, out _);
        Vector3 size = bounds.Size * Vector3.Abs(scale);
        SceneObject solid = AddChild(Vector3.Transform(bounds.Center, matrix), rotation);
        bool isPillar = shape.IsRound && MathF.Abs(size.X - size.Z) < 0.25f * size.X && MathF.Abs((rotation * Vector3.Up).Y) > 0.9f;
        if (!isPillar)
        {
            var box = solid.Add<BoxCollider>();
            (box.Size, box.SenseGroup) = (size, ColliderBase.SceneryGroup);
            return;
        }

        // The lower cap is sunk into the ground, so that walkers meet the pillar at its full width.
        var pillar = solid.Add<CapsuleCollider>();
        pillar.SenseGroup = ColliderBase.SceneryGroup;
        float radius = (size.X + size.Z) / 4;
        float top = MathF.Max(size.Y, radius + 0.5f);
        (pillar.Radius, pillar.Height, pillar.Center) = (radius, top + radius, Vector3.Up * (top - radius - size.Y) / 2);
    }

    private void AddBarrier(Vector2 from, Vector2 to, Vector2 barrier)
    {
        Vector2 middle = (from + to) / 2;
        SceneObject solid = AddChild(new Vector3(middle.X, barrier.Y / 2, middle.Y), Quaternion.Euler(0, Spots.HeadingOf(to - from), 0));
        var box = solid.Add<BoxCollider>();
        (box.Size, box.SenseGroup) = (new Vector3(barrier, Vector2.Distance(from, to)), ColliderBase.SceneryGroup);
    }

    private SceneObject AddChild(Vector3 position, Quaternion rotation)
    {
        var solid = new SceneObject("Solid") { Layer = SceneObject.Layer, Tag = Tag };
        solid.Transform.SetParent(Transform, keepWorldPose: false);
        (solid.Transform.LocalPosition, solid.Transform.LocalRotation) = (position, rotation);
        return solid;
    }
}
