namespace Skarvale.Engine;

/// <summary>A place on the ground, with a heading in degrees and a size.</summary>
internal readonly record struct Spot(Vector2 Place, float Heading, float Scale);

/// <summary>The words that say where props and ground marks go: at, along, ring, scatter, and their symmetries.</summary>
internal sealed class Spots(string text)
{
    private const int TriesPerSpot = 30;

    // The text is the seed, so a line falls the same way on every peer and whatever is written around it.
    private readonly int seed = Animator.Hash(text);
    private readonly List<Rect> avoided = [];
    private Vector2[] points = [Vector2.Zero];
    private Rect area = new(-20, -20, 40, 40);
    private Vector2 ring;
    private int scattered;
    private float spacing = 2;
    private float apart;
    private float heading;
    private float scale = 1;
    private float variety;
    private float jitter;

    /// <summary>The corners of an "along" line.</summary>
    public Vector2[] Line { get; private set; } = [];

    /// <summary>Everything is laid down once for each of these.</summary>
    public Matrix3x2[] Symmetries { get; private set; } = [Matrix3x2.Identity];

    public bool TryRead(string word, Phrase phrase)
    {
        switch (word)
        {
            case "at": points = phrase.Points(1); break;
            case "along": Line = phrase.Points(2); break;
            case "every": spacing = MathF.Max(0.1f, phrase.Number()); break;
            case "ring": ring = new Vector2(phrase.Numbers(2, 2)); break;
            case "scatter": scattered = phrase.Count(); break;
            case "in": area = ReadArea(phrase); break;
            case "outside": avoided.Add(ReadArea(phrase)); break;
            case "apart": apart = phrase.Number(); break;
            case "turn": heading = phrase.Number(); break;
            case "scale": scale = phrase.Number(); break;
            case "vary": variety = phrase.Number(); break;
            case "jitter": jitter = phrase.Number(); break;
            case "mirror": Multiply([Matrix3x2.Identity, Matrix3x2.CreateScale(-1, 1)]); break;
            case "flip": Multiply([Matrix3x2.Identity, Matrix3x2.CreateScale(1, -1)]); break;
            case "around" when phrase.Count() is var count:
                Multiply([.. Enumerable.Range(0, count).Select(i => Matrix3x2.CreateRotation(MathF.Tau * i / count))]);
                break;
            default: return false;
        }

        return true;
    }

    /// <summary>The same words fall differently for each origin that they are used at.</summary>
    public IEnumerable<Spot> All(Vector2 origin = default)
    {
        var random = new SeededRandom(seed + (int)(origin.X * 7919) + (int)(origin.Y * 104729));
        IEnumerable<Spot> plain = scattered > 0 ? Scattered(random) : Line.Length > 0 ? Lined() : points.SelectMany(Ringed);
        foreach ((Vector2 place, float own, _) in plain)
        {
            Vector2 moved = place + random.InsideCircle * jitter;
            float facing = (own + heading + (variety > 0 && Line.Length == 0 ? random.Range(0f, 360f) : 0)) * Maths.DegToRad;
            float size = scale * (1 + random.Range(-variety, variety));
            foreach (Matrix3x2 symmetry in IsAvoided(moved) ? [] : Symmetries)
            {
                Vector2 way = Vector2.TransformNormal(new Vector2(MathF.Sin(facing), MathF.Cos(facing)), symmetry);
                yield return new Spot(Vector2.Transform(moved, symmetry), HeadingOf(way), size);
            }
        }
    }

    public static float HeadingOf(Vector2 way) => MathF.Atan2(way.X, way.Y) * Maths.RadToDeg;

    private static Rect ReadArea(Phrase phrase)
    {
        float[] numbers = phrase.Numbers(4, 4);
        return new Rect(numbers[0] - numbers[2] / 2, numbers[1] - numbers[3] / 2, numbers[2], numbers[3]);
    }

    private void Multiply(Matrix3x2[] more) => Symmetries = [.. Symmetries.SelectMany(_ => more, (first, second) => first * second)];

    private bool IsAvoided(Vector2 place) => avoided.Exists(rect => rect.Contains(place));

    private IEnumerable<Spot> Ringed(Vector2 center) => ring.X < 1
        ? [new Spot(center, 0, 1)]
        : Enumerable.Range(0, (int)ring.X).Select(i => 360 * i / ring.X)
            .Select(angle => new Spot(center + new Vector2(float.SinPi(angle / 180), float.CosPi(angle / 180)) * ring.Y, angle, 1));

    /// <summary>Each stretch is divided evenly, and what stands in the middle of a division has its x axis along it.</summary>
    private IEnumerable<Spot> Lined() => Line.Zip(Line.Skip(1)).SelectMany(stretch =>
    {
        (Vector2 from, Vector2 to) = stretch;
        int count = Math.Max(1, Maths.RoundToInt(Vector2.Distance(from, to) / spacing));
        return Enumerable.Range(0, count).Select(i => new Spot(Vector2.Lerp(from, to, (i + 0.5f) / count), HeadingOf(to - from) - 90, 1));
    });

    private List<Spot> Scattered(SeededRandom random)
    {
        List<Spot> found = [];
        for (int i = 0; i < scattered * TriesPerSpot && found.Count < scattered; i++)
        {
            Vector2 place = area.Min + area.Size * new Vector2(random.Value, random.Value);
            if (!IsAvoided(place) && (apart <= 0 || found.TrueForAll(other => Vector2.Distance(other.Place, place) >= apart)))
                found.Add(new Spot(place, 0, 1));
        }

        return found;
    }
}
