namespace Skarvale.Engine;

/// <summary>The channels of one animated tree, found as clips first ask for them.</summary>
internal sealed class Skeleton(Transform root)
{
    private readonly Dictionary<string, int> indices = [];
    private readonly Dictionary<AnimationClip, (Track Track, int Channel)[]> bindings = [];
    private readonly Stack<Pose> sparePoses = [];

    public List<Channel> Channels { get; } = [];

    public (Track Track, int Channel)[] TracksOf(AnimationClip clip) => bindings.TryGetValue(clip, out var bound) ? bound : Bind(clip);

    public Pose Rent()
    {
        Pose pose = sparePoses.Count > 0 ? sparePoses.Pop() : new Pose(this);
        pose.Clear();
        return pose;
    }

    public void Return(Pose pose) => sparePoses.Push(pose);

    private (Track Track, int Channel)[] Bind(AnimationClip clip) =>
        bindings[clip] =
            [.. clip.Tracks.Select(track => (Track: track.Value, Channel: IndexOf(track.Key))).Where(bound => bound.Channel >= 0)];

    private int IndexOf(string name)
    {
        if (indices.TryGetValue(name, out int index))
            return index;

        if (Channel.Bind(root, name) is not { } channel)
            return indices[name] = -1;

        Channels.Add(channel);
        return indices[name] = Channels.Count - 1;
    }
}
