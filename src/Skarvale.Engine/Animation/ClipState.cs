/*
 * Joins a name and clip to the ClipNode that plays them, keeping time and speed in the node alone.
 */
namespace Skarvale.Engine;

/// <summary>The playback of one named clip in a <see cref="ClipPlayer"/>.</summary>
public sealed class ClipState
{
    internal ClipState(string name, AnimationClip clip, int input) => (Name, Clip, Input, Node) = (name, clip, input, new ClipNode(clip));

    public string Name { get; }

    public AnimationClip Clip { get; }

    public float Length => Clip.Length;

    public float Speed
    {
        get => Node.Speed;
        set => Node.Speed = value;
    }

    public float Time
    {
        get => Node.Time;
        set => Node.Time = value;
    }

    internal int Input { get; }

    internal ClipNode Node { get; }

    /// <summary>
    /// The node's loop setting, if any, overrules the clip's; a looping clip never counts as ended.
    /// </summary>
    internal bool HasEnded => !(Node.Loop ?? Clip.Loop) && Time >= Length;
}
