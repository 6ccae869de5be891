namespace Skarvale.Engine;

/// <summary>Keyed motion. Tracks are named "Node.move", "Node.turn", "Node.scale" or "Node.Component.Property".</summary>
public sealed class AnimationClip : Asset, IContentCheck
{
    /// <summary>Seconds.</summary>
    [Authored]
    public float Length { get; set; }

    /// <summary>Whether it starts over at its end, or holds its last pose.</summary>
    [Authored]
    public bool Loop { get; set; }

    [Authored]
    public Dictionary<string, Track> Tracks { get; set; } = [];

    /// <summary>The pictures that a sprite track counts through.</summary>
    [Authored]
    public Sprite[] Frames { get; set; } = [];

    /// <summary>Poses a tree that is at rest, once, at a share of the clip's length.</summary>
    public void Pose(Transform root, float share)
    {
        var graph = new AnimationGraph(root) { Root = new ClipNode(this) { Time = share * Length } };
        graph.Evaluate(0);
    }

    public void Check(ContentReport report)
    {
        if (Tracks.Count > 0 && Length <= 0)
            report.Fault("A clip with tracks needs a length above zero.");

        foreach (string name in Tracks.Keys.Where(name => !Channel.IsWellNamed(name)))
            report.Fault($"The track '{name}' should be named Node.move, Node.turn, Node.scale or Node.Component.Property.");
    }
}
