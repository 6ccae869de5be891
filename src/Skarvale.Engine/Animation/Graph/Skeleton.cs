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

    /// <summary>
    /// Makes ahead, asleep, the channels of the nodes that a clip moves, turns or scales and that have none yet, so that its first
    /// play, often in the midst of a battle, makes only its binding. A node that is missing now is looked for again then.
    /// </summary>
    public void Prepare(AnimationClip clip)
    {
        if (bindings.ContainsKey(clip))
            return;

        foreach (string name in clip.Tracks.Keys)
        {
            if (!indices.ContainsKey(name) && Channel.Prepare(root, name) is { } channel)
            {
                Channels.Add(channel);
                indices[name] = Channels.Count - 1;
            }
        }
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
            return index < 0 || Channels[index].IsAwake ? index : Wake(name, index);

        if (Channel.Bind(root, name) is not { } channel)
            return indices[name] = -1;

        Channels.Add(channel);
        return indices[name] = Channels.Count - 1;
    }

    /// <summary>Wakes a channel made ahead, unless its name has come to mean another node since, which then gets one of its own.</summary>
    private int Wake(string name, int index)
    {
        Channel asleep = Channels[index];
        ReadOnlySpan<char> path = name.AsSpan(0, name.IndexOf('.'));
        if (asleep.Node.IsAlive() && Channel.FindNode(root, path) == asleep.Node)
        {
            asleep.Wake();
            return index;
        }

        if (Channel.Bind(root, name) is not { } channel)
            return indices[name] = -1;

        Channels[index] = channel;
        return index;
    }

    [EngineStart]
    private static void Reset() => SparePoses.Clear();
}
