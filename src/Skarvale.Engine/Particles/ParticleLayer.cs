namespace Skarvale.Engine;

/// <summary>One kind of particle in an effect: how it is born, moves and looks. Pairs are the ends of a random range.</summary>
public sealed partial class ParticleLayer
{
    public enum Facing
    {
        Camera,
        Flat,
        Upright,
    }

    internal enum Source
    {
        Sphere,
        Dome,
        Circle,
        Cone,
        Area,
    }

    public ParticlePicture Picture { get; private set; }

    public Facing Faces { get; private set; }

    public bool IsAdditive { get; private set; }

    /// <summary>Whether the picture's top points the way the particle moves.</summary>
    public bool FollowsVelocity { get; private set; }

    /// <summary>Height as a multiple of width.</summary>
    public float Tallness { get; private set; } = 1;

    /// <summary>How much nearer to the eye it is drawn, to show in front of a body; below zero, behind one.</summary>
    public float Front { get; private set; }

    internal int Burst { get; private set; }

    /// <summary>
    /// The room that emitters led by this layer came to need: those that lay particles along their way need more the faster
    /// they go, which only their flights tell. Layers are shared by every copy of an effect, so each copy made or played after
    /// one outgrew its room starts with as much.
    /// </summary>
    internal int RoomNeeded { get; set; }

    internal float PerSecond { get; private set; }

    internal float PerUnit { get; private set; }

    internal float Delay { get; private set; }

    internal float Duration { get; private set; } = float.PositiveInfinity;

    internal Vector2 Life { get; private set; } = new(0.5f);

    internal Vector2 Speed { get; private set; }

    internal Vector2 Size { get; private set; } = Vector2.One;

    internal Vector2 Angle { get; private set; }

    internal Vector2 Spin { get; private set; }

    internal Source From { get; private set; }

    /// <summary>An area's size; for the other sources x is the radius, and y a cone's half angle.</summary>
    internal Vector3 Extent { get; private set; }

    internal bool IsOnEdge { get; private set; }

    internal bool IsEven { get; private set; }

    internal bool IsLocal { get; private set; }

    internal Vector3 Offset { get; private set; }

    internal Vector3 Drift { get; private set; }

    internal float Gravity { get; private set; }

    internal float Drag { get; private set; }

    internal float Orbit { get; private set; }

    internal float[] Growth { get; private set; } = [1];

    internal float[] Opacity { get; private set; } = [1, 1, 0];

    internal Color[] Colors { get; private set; } = [];

    internal float SizeAt(float share)
    {
        (int from, int to, float blend) = Between(Growth.Length, share);
        return float.Lerp(Growth[from], Growth[to], blend);
    }

    internal Color ColorAt(float share)
    {
        (int from, int to, float blend) = Between(Colors.Length, share);
        Color color = Color.Lerp(Colors[from], Colors[to], blend);
        (from, to, blend) = Between(Opacity.Length, share);
        return color.WithAlpha(color.A * float.Lerp(Opacity[from], Opacity[to], blend));
    }

    private static (int From, int To, float Blend) Between(int count, float share)
    {
        float place = Maths.Clamp01(share) * (count - 1);
        int from = (int)place;
        return (from, Math.Min(from + 1, count - 1), place - from);
    }
}
