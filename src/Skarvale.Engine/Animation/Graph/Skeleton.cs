using System.Runtime.InteropServices;

namespace Skarvale.Engine;

/// <summary>The channels of one animated tree, found as clips first ask for them.</summary>
internal sealed class Skeleton(Transform root)
{
    // Shared, so that a crowd is posed in the same few kilobytes, which stay in the processor's cache.
    private static readonly Stack<Pose> SparePoses = [];

    // The tracks of the clip being bound, on the main loop.
    private static readonly List<(Track Track, int Channel)> Bound = [];

    private readonly Dictionary<string, int> indices = [];
    private readonly Dictionary<AnimationClip, (Track Track, int Channel)[]> bindings = [];
    private (AnimationClip? Clip, (Track Track, int Channel)[] Tracks) last;

    // The clips bound ahead that have not played since, whose bindings are looked over at their first play. Made only by
    // preparing, so that a tree that never prepares a clip, as most copies made in the midst of a battle, pays nothing for it.
    private HashSet<AnimationClip>? ahead;

    public List<Channel> Channels { get; } = [];

    public (Track Track, int Channel)[] TracksOf(AnimationClip clip)
    {
        if (clip != last.Clip)
            last = (clip, BindingOf(clip));
        return last.Tracks;
    }

    /// <summary>
    /// Makes ahead, asleep, the channels of the nodes that a clip moves, turns or scales and that have none yet, and the binding
    /// of its tracks to them, so that its first play, often in the midst of a battle, makes nothing. A node that is missing now
    /// is looked for again then, and a property is bound then.
    /// </summary>
    public void Prepare(AnimationClip clip)
    {
        if (bindings.ContainsKey(clip))
            return;

        var bound = Bound;
        foreach (var (name, track) in clip.Tracks)
        {
            if (!indices.ContainsKey(name) && Channel.Prepare(root, name) is { } channel)
            {
                Channels.Add(channel);
                indices[name] = Channels.Count - 1;
            }

            if (indices.GetValueOrDefault(name, -1) is var index and >= 0)
                bound.Add((track, index));
        }

        bindings[clip] = [.. bound];
        (ahead ??= []).Add(clip);
        bound.Clear();
    }

    public Pose Rent()
    {
        Pose pose = SparePoses.Count > 0 ? SparePoses.Pop() : new Pose();
        pose.Begin(this);
        return pose;
    }

    public void Return(Pose pose) => SparePoses.Push(pose);

    private (Track Track, int Channel)[] BindingOf(AnimationClip clip)
    {
        if (bindings.TryGetValue(clip, out var tracks) && ahead?.Contains(clip) != true)
            return tracks;

        tracks = bindings[clip] = Bind(clip, tracks);
        ahead?.Remove(clip);
        return tracks;
    }

    // A clip is bound the first time that a model plays it, often in the midst of a battle: without the queries that the
    // binding made each time, only what it keeps is allocated, and nothing when a binding made ahead holds still. Its tracks
    // are looked up again all the same, since that is what wakes their channels and finds nodes that were missing then.
    private (Track Track, int Channel)[] Bind(AnimationClip clip, (Track Track, int Channel)[]? madeAhead)
    {
        var bound = Bound;
        foreach (var (name, track) in clip.Tracks)
        {
            if (IndexOf(name) is var channel and >= 0)
                bound.Add((track, channel));
        }

        (Track Track, int Channel)[] tracks =
            madeAhead is not null && CollectionsMarshal.AsSpan(bound).SequenceEqual(madeAhead) ? madeAhead : [.. bound];
        bound.Clear();
        return tracks;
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
