namespace Skarvale.Engine;

/// <summary>Plays one clip at its own time and speed.</summary>
public sealed class ClipNode(AnimationClip? clip = null) : AnimationNode
{
    public AnimationClip? Clip { get; set; } = clip;

    /// <summary>Seconds since its start; it runs on past the end of the clip.</summary>
    public float Time { get; set; }

    public float Speed { get; set; } = 1;

    /// <summary>Overrules the clip's own loop flag when set.</summary>
    public bool? Loop { get; set; }

    internal static void Sample(AnimationClip clip, float share, bool loops, Pose pose, float weight)
    {
        share = loops ? share - MathF.Floor(share) : Maths.Clamp01(share);
        foreach ((Track track, int channel) in pose.Skeleton.TracksOf(clip))
            pose.Add(channel, pose.Skeleton.Channels[channel].Sample(clip, track, share), weight);
    }

    internal override void Advance(float deltaTime) => Time += deltaTime * Speed;

    internal override void AddTo(Pose pose, float weight)
    {
        if (Clip is { Length: > 0 })
            Sample(Clip, Time / Clip.Length, Loop ?? Clip.Loop, pose, weight);
    }
}
