namespace Skarvale.Engine;

/// <summary>The channels of one animated tree, found as clips first ask for them.</summary>
internal sealed class Skeleton(Transform root)
{
    // Shared, so that a crowd is posed in the same few kilobytes, which stay in the processor's cache.
    private static readonly Stack<Pose> SparePoses = [];

    // The tracks of the clip being bound, on the main loop.
    private static readonly List<(Track Track, int Channel)> Binding = [];

    private readonly Dictionary<string, int> indices = [];
    private readonly Dictionary<AnimationClip, (Track Track, int Channel)[]> bindings = [];
    private (AnimationClip? Clip, (Track Track, int Channel)[] Tracks) last;

    public List<Channel> Channels { get; } = [];

    public (Track Track, int Channel)[] TracksOf(AnimationClip clip)
    {
        if (clip != last.Clip)
            last = (clip, bindings.TryGetValue(clip, out var bound) ? bound : Bind(clip));
        return last.Tracks;
    }

    public Pose Rent()
    {
        Pose pose = SparePoses.Count > 0 ? SparePoses.Pop() : new Pose();
        pose.Begin(this);
        return pose;
    }

    public void Return(Pose pose) => SparePoses.Push(pose);

    // A clip is bound the first time that a model plays it, often in the midst of a battle: without the queries that the
    // binding made each time, only what it keeps is allocated.
    private (Track Track, int Channel)[] Bind(AnimationClip clip)
    {
        var bound = Binding;
        foreach (var (name, track) in clip.Tracks)
        {
            if (IndexOf(name) is var channel and >= 0)
                bound.Add((track, channel));
        }

        (Track Track, int Channel)[] tracks = [.. bound];
        bound.Clear();
        return bindings[clip] = tracks;
    }

    private int IndexOf(string name)
    {
        if (indices.TryGetValue(name, out int index))
            return index;

        if (Channel.Bind(root, name) is not { } channel)
            return indices[name] = -1;

        Channels.Add(channel);
        return indices[name] = Channels.Count - 1;
    }

    [EngineStart]
    private static void Reset() => SparePoses.Clear();
}
