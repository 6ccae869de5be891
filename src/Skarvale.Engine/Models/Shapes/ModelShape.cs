/*
 * Reads a shape from its line of words and holds what is worked out from it. Parse takes the kind,
 * lets ReadMeasures take the measures that the kind needs, hands each further word to Read, and
 * then checks the whole. Surface and Copies are worked out when first asked for and kept, so the
 * fields must not change after that. Copies starts from Placed and passes it through the repeats
 * in the order they were written.
 */
namespace Skarvale.Engine;

/// <summary>One coloured solid of a model, written as a line such as "box .6 .4 .3 round .1 at 0 .5 0 leather mirror".</summary>
public sealed partial class ModelShape
{
    /// <summary>
    /// Flips the x axis, which also reverses the handedness of whatever it is applied to.
    /// </summary>
    internal static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(-1, 1, 1);

    private readonly Kind kind;

    /// <summary>Each adds the copies that it makes of one placing, in order.</summary>
    private readonly List<Action<Matrix4x4, List<Matrix4x4>>> repeats = [];
    private Vector3 size = Vector3.One;
    private Vector2[] outline = [];
    private Vector3[] path = [];
    private float[] widths = [0.1f];
    private Vector3 position;
    private Vector3 turn;
    /// <summary>
    /// Applied in Placed, once the surface is made, so it stretches rounding and bumps as well;
    /// size goes into the rings themselves.
    /// </summary>
    private Vector3 scale = Vector3.One;
    private Vector2 taper = Vector2.One;
    private Vector2 lean;
    private float depth = 0.1f;
    /// <summary>
    /// Null when not written, which leaves the choice to the kind: a box rounds by 0.16 of its
    /// smallest side, a cylinder and a slab not at all.
    /// </summary>
    private float? rounding;
    private int? sides;
    private float arc = 360;
    private float roughness;
    private int seed;
    private bool standsOnPosition;
    private bool isFaceted;

    private ModelShape(Kind kind) => this.kind = kind;

    private enum Kind
    {
        Box,
        Ball,
        Dome,
        Cylinder,
        Cone,
        Capsule,
        Ring,
        Gem,
        Rock,
        Star,
        Lathe,
        Slab,
        Tube,
    }

    /// <summary>One colour word, or two for a blend from bottom to top.</summary>
    internal string[] Colors { get; private set; } = [];

    internal float Glow { get; private set; }

    internal float Shine { get; private set; }

    /// <summary>Drawn without an outline.</summary>
    internal bool IsPlain { get; private set; }

    /// <summary>In scenery, it blocks walkers and shots.</summary>
    internal bool IsSolid { get; private set; }

    internal bool IsHidden { get; private set; }

    /// <summary>
    /// Scenery gives a solid shape a capsule collider only if this holds and the piece is also
    /// upright and about as deep as it is wide; otherwise it gets a box.
    /// </summary>
    internal bool IsRound => kind is not (Kind.Box or Kind.Slab or Kind.Tube or Kind.Star);

    /// <summary>
    /// The loop condition must match the one in Ring, which leaves out the repeated last ring for
    /// the same arcs.
    /// </summary>
    internal Surface Surface => field ??= new Surface(Deformed(Rings()), isLoop: kind == Kind.Ring && arc >= 360, isFaceted);

    /// <summary>Where the surface is put, once for each of its copies.</summary>
    internal Matrix4x4[] Copies => field ??= Repeated();

    /// <summary>Works out the surfaces side by side, which is most of the cost of a mesh.</summary>
    internal static void Prepare(IEnumerable<ModelShape> shapes) => Parallel.ForEach(shapes.Distinct(), shape => _ = shape.Surface);

    /// <summary>
    /// Each repeat applied to every copy made so far, in order. Written out in loops: the whole cast of models is shaped at start-up,
    /// and queries over matrices and vectors are code that no precompiled image holds, which the runtime compiles there.
    /// </summary>
    private Matrix4x4[] Repeated()
    {
        List<Matrix4x4> copies = [Placed], next = [];
        foreach (var repeat in repeats)
        {
            // After the swap this list holds the generation before last. Only what a repeat adds
            // lives on, so each must add the unmoved copy too if that is to stay. A row of 3
            // followed by a mirror gives 6.
            next.Clear();
            foreach (var copy in copies)
                repeat(copy, next);
            (copies, next) = (next, copies);
        }

        return [.. copies];
    }

    /// <summary>
    /// The steps apply from left to right: lift, scale, turn, move. The lift uses the bounds before
    /// scaling and turning, so a shape pivots on its base: a box 1 high, scaled by 2 and set on a
    /// height of 3, reaches from 3 to 5.
    /// </summary>
    private Matrix4x4 Placed =>
        Matrix4x4.CreateTranslation(0, standsOnPosition ? -Surface.Bounds.Min.Y : 0, 0) * Matrix4x4.CreateScale(scale)
        * Matrix4x4.CreateFromQuaternion(Quaternion.Euler(turn)) * Matrix4x4.CreateTranslation(position);

    public static ModelShape Parse(string text)
    {
        var phrase = new Phrase(text);
        var shape = new ModelShape(phrase.Name<Kind>());
        shape.ReadMeasures(phrase);
        while (!phrase.IsDone)
            shape.Read(phrase.Word(), phrase);

        if (shape.Colors.Length > 2)
            throw phrase.Fault($"'{string.Join("', '", shape.Colors)}' cannot all be colours: a shape has one or two");

        // Sides that were not written are null and pass, as neither comparison matches null. Kinds
        // that read no size keep the default of one.
        if (shape.size.X <= 0 || shape.size.Y <= 0 || shape.size.Z <= 0 || shape.sides is < 3 or > 64)
            throw phrase.Fault("sizes must be above zero, and sides from 3 to 64");

        if (shape.Colors.Length == 0)
            shape.Colors = ["white"];

        return shape;
    }

    private void ReadMeasures(Phrase phrase)
    {
        if (kind is Kind.Lathe or Kind.Slab)
            outline = phrase.Points(kind == Kind.Slab ? 3 : 2);
        else if (kind == Kind.Tube)
            path = phrase.SpacePoints(2);
        else
            size = phrase.Size();

        // Defaults of the kind, set before the other words are read so that "flat", "smooth" and
        // "rough" can override them.
        isFaceted = kind is Kind.Gem or Kind.Rock or Kind.Star;
        roughness = kind == Kind.Rock ? 0.14f : 0;
    }

    private void Read(string word, Phrase phrase)
    {
        switch (word)
        {
            case "at" or "on": (position, standsOnPosition) = (phrase.Vector(), word == "on"); break;
            case "turn": turn = phrase.Vector(); break;
            case "scale": scale = phrase.Size(); break;
            case "taper": taper = phrase.Pair(); break;
            case "lean": lean = phrase.Vector().XY; break;
            case "round": rounding = phrase.Number(); break;
            case "sides": sides = phrase.Count(); break;
            case "depth": depth = phrase.Number(); break;
            case "width": widths = phrase.Numbers(1); break;
            case "arc": arc = phrase.Number(); break;
            case "rough": roughness = phrase.Number(); break;
            case "seed": seed = phrase.Count(); break;
            case "flat" or "smooth": isFaceted = word == "flat"; break;
            // Also drops the outline, so "lined" brings it back only when written after this word.
            case "glow": (Glow, IsPlain) = (phrase.HasNumber ? phrase.Number() : 1, true); break;
            case "shine": Shine = 1; break;
            case "plain" or "lined": IsPlain = word == "plain"; break;
            case "solid": IsSolid = true; break;
            case "hidden": IsHidden = true; break;
            case "mirror": repeats.Add(static (copy, copies) => copies.AddRange(copy, copy * Mirror)); break;
            case "around" or "fan" or "wheel": ReadTurnedCopies(word, phrase); break;
            case "row": ReadRow(phrase); break;
            // Any unknown word counts as a colour, so a misspelt one is caught here only if a
            // number follows it, and otherwise by the limit of two colours or a check against the
            // palette.
            default: Colors = phrase.HasNumber ? throw phrase.Fault($"'{word}' is not a shape word") : [.. Colors, word]; break;
        }
    }

    private void ReadTurnedCopies(string word, Phrase phrase)
    {
        float[] numbers = phrase.Numbers(1, 2);
        int count = Math.Max(1, (int)numbers[0]);
        float step = numbers.Length > 1 ? numbers[1] : 360f / count;
        // With a step given, the copies are centred on the placing: 3 at 30 degrees stand at -30,
        // 0 and 30, and an even count leaves none at 0. Without one they share the full circle
        // from 0, so that 4 stand at 0, 90, 180 and 270.
        float first = numbers.Length > 1 ? -step * (count - 1) / 2 : 0;
        Vector3 axis = word switch { "around" => Vector3.Up, "fan" => Vector3.Forward, _ => Vector3.Right };
        repeats.Add((copy, copies) =>
        {
            // The turn comes after the copy's own placing, so copies swing round the model's
            // origin and not round their own middle.
            for (int i = 0; i < count; i++)
                copies.Add(copy * Matrix4x4.CreateFromAxisAngle(axis, (first + step * i) * Maths.DegToRad));
        });
    }

    private void ReadRow(Phrase phrase)
    {
        float[] numbers = phrase.Numbers(4, 4);
        // The first number is the count, the other three the step. The row starts at the copy
        // itself and is not centred: 3 with a step of 0.5 stand at 0, 0.5 and 1.
        var step = new Vector3(numbers.AsSpan(1));
        int count = Math.Max(1, (int)numbers[0]);
        repeats.Add((copy, copies) =>
        {
            for (int i = 0; i < count; i++)
                copies.Add(copy * Matrix4x4.CreateTranslation(step * i));
        });
    }
}
