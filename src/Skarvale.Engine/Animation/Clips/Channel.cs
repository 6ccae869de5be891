namespace Skarvale.Engine;

/// <summary>One animated value of one node. Moves, turns and scales are relative to the rest pose, so a clip fits every build.</summary>
internal abstract class Channel(Transform node, Vector4 rest)
{
    /// <summary>The name by which tracks and shapes refer to the animated object itself.</summary>
    public const string Self = "Self";

    public Transform Node => node;

    /// <summary>The value where no clip has a say.</summary>
    public Vector4 Rest => rest;

    public static bool IsWellNamed(string name) => name.Split('.') is [_, "move" or "turn" or "scale"] or [_, _, _];

    public static Transform? FindNode(Transform root, string path) => path == Self ? root : root.Find(path) ?? root.FindDeep(path);

    /// <summary>Gives null when the tree has no such node: one clip serves rigs with and without a cape or a tail.</summary>
    public static Channel? Bind(Transform root, string name)
    {
        string[] words = name.Split('.');
        return FindNode(root, words[0]) is not { } node ? null : words switch
        {
            [_, "move"] => new Move(node),
            [_, "turn"] => new Turn(node),
            [_, "scale"] => new Scale(node),
            [_, var component, var property] => PropertyChannel.Bind(node, component, property),
            _ => null,
        };
    }

    public virtual Vector4 Sample(AnimationClip clip, Track track, float share) => track.Evaluate(share);

    /// <summary>A weighted sum of values with one more added.</summary>
    public virtual Vector4 Sum(Vector4 sum, Vector4 more) => sum + more;

    /// <summary>Lays a value's difference from rest on top of another value.</summary>
    public virtual Vector4 Stack(Vector4 below, Vector4 above) => below + above - rest;

    public abstract void Apply(Vector4 value);

    private sealed class Move(Transform node) : Channel(node, Vector4.Zero)
    {
        private readonly Vector3 position = node.LocalPosition;

        public override void Apply(Vector4 value) => Node.LocalPosition = position + value.AsVector3();
    }

    private sealed class Scale(Transform node) : Channel(node, Vector4.One)
    {
        private readonly Vector3 scale = node.LocalScale;

        public override Vector4 Sample(AnimationClip clip, Track track, float share) => track.Evaluate(share, isScale: true);

        public override void Apply(Vector4 value) => Node.LocalScale = scale * value.AsVector3();
    }

    private sealed class Turn(Transform node) : Channel(node, Vector4.UnitW)
    {
        private readonly Quaternion rotation = node.LocalRotation;

        public override Vector4 Sample(AnimationClip clip, Track track, float share) =>
            Quaternion.Euler(track.Evaluate(share).AsVector3()).AsVector4();

        // A rotation and its negative are the same turn; add whichever lies nearer.
        public override Vector4 Sum(Vector4 sum, Vector4 more) => Vector4.Dot(sum, more) < 0 ? sum - more : sum + more;

        public override Vector4 Stack(Vector4 below, Vector4 above) => (ToRotation(below) * ToRotation(above)).AsVector4();

        public override void Apply(Vector4 value) => Node.LocalRotation = ToRotation(value) * rotation;

        private static Quaternion ToRotation(Vector4 value) => Quaternion.Normalize(value.AsQuaternion());
    }
}
