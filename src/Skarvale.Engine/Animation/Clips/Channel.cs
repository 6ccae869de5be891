namespace Skarvale.Engine;

/// <summary>One animated value of one node. Moves, turns and scales are relative to the rest pose, so a clip fits every build.</summary>
internal abstract class Channel(Transform node, Vector4 rest)
{
    /// <summary>The name by which tracks and shapes refer to the animated object itself.</summary>
    public const string Self = "Self";

    public Transform Node => node;

    /// <summary>The value where no clip has a say.</summary>
    public Vector4 Rest => rest;

    /// <summary>
    /// False for a channel made ahead of the first clip that keys it: it poses nothing until it wakes, and then takes its node's
    /// pose as it stands, as a channel made at that moment would.
    /// </summary>
    public bool IsAwake { get; private set; } = true;

    public static bool IsWellNamed(string name) => name.Split('.') is [_, "move" or "turn" or "scale"] or [_, _, _];

    public static Transform? FindNode(Transform root, ReadOnlySpan<char> path) =>
        path.SequenceEqual(Self) ? root : root.Find(path) ?? root.FindDeep(path);

    /// <summary>
    /// Gives null when the tree has no such node: one clip serves rigs with and without a cape or a tail. The name is read in
    /// place, since a model binds the names of each clip the first time that it plays it, most of them in the midst of a battle.
    /// </summary>
    public static Channel? Bind(Transform root, string name)
    {
        ReadOnlySpan<char> whole = name;
        int first = whole.IndexOf('.');
        if (first < 0 || FindNode(root, whole[..first]) is not { } node)
            return null;

        ReadOnlySpan<char> after = whole[(first + 1)..];
        int second = after.IndexOf('.');
        if (second < 0)
        {
            return after switch
            {
                "move" => new Move(node),
                "turn" => new Turn(node),
                "scale" => new Scale(node),
                _ => null,
            };
        }

        ReadOnlySpan<char> property = after[(second + 1)..];
        return property.Contains('.') ? null : PropertyChannel.Bind(node, after[..second].ToString(), property.ToString());
    }

    /// <summary>A sleeping channel of a move, turn or scale, or null for a property or a node that the tree does not have yet.</summary>
    public static Channel? Prepare(Transform root, string name)
    {
        ReadOnlySpan<char> whole = name;
        int dot = whole.IndexOf('.');
        if (dot < 0 || whole[(dot + 1)..] is not ("move" or "turn" or "scale") || Bind(root, name) is not { } channel)
            return null;

        channel.IsAwake = false;
        return channel;
    }

    public void Wake()
    {
        if (IsAwake)
            return;
        IsAwake = true;
        TakeNodePose();
    }

    public virtual Vector4 Sample(AnimationClip clip, Track track, float share) => track.Evaluate(share);

    /// <summary>A weighted sum of values with one more added.</summary>
    public virtual Vector4 Sum(Vector4 sum, Vector4 more) => sum + more;

    /// <summary>Lays a value's difference from rest on top of another value.</summary>
    public virtual Vector4 Stack(Vector4 below, Vector4 above) => below + above - rest;

    public abstract void Apply(Vector4 value);

    /// <summary>Takes again the node's own pose, that the clips' values are laid on.</summary>
    protected virtual void TakeNodePose()
    {
    }

    private sealed class Move(Transform node) : Channel(node, Vector4.Zero)
    {
        private Vector3 position = node.LocalPosition;

        public override void Apply(Vector4 value) => Node.LocalPosition = position + value.AsVector3();

        protected override void TakeNodePose() => position = Node.LocalPosition;
    }

    private sealed class Scale(Transform node) : Channel(node, Vector4.One)
    {
        private Vector3 scale = node.LocalScale;

        public override Vector4 Sample(AnimationClip clip, Track track, float share) => track.Evaluate(share, isScale: true);

        public override void Apply(Vector4 value) => Node.LocalScale = scale * value.AsVector3();

        protected override void TakeNodePose() => scale = Node.LocalScale;
    }

    private sealed class Turn(Transform node) : Channel(node, Vector4.UnitW)
    {
        private Quaternion rotation = node.LocalRotation;

        public override Vector4 Sample(AnimationClip clip, Track track, float share) =>
            Quaternion.Euler(track.Evaluate(share).AsVector3()).AsVector4();

        // A rotation and its negative are the same turn; add whichever lies nearer.
        public override Vector4 Sum(Vector4 sum, Vector4 more) => Vector4.Dot(sum, more) < 0 ? sum - more : sum + more;

        public override Vector4 Stack(Vector4 below, Vector4 above) => (ToRotation(below) * ToRotation(above)).AsVector4();

        public override void Apply(Vector4 value) => Node.LocalRotation = ToRotation(value) * rotation;

        protected override void TakeNodePose() => rotation = Node.LocalRotation;

        private static Quaternion ToRotation(Vector4 value) => Quaternion.Normalize(value.AsQuaternion());
    }
}
