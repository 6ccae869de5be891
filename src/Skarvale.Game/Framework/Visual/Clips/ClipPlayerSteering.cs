namespace Quorvane;

using static Quorvane.ClipNames;
/// <summary>What the two models that drive a clip player both do with it.</summary>
internal static class ClipPlayerSteering
{
    /// <summary>Never restarts the clip that is playing, and plays a death only once.</summary>
    public static void FadeTo(this ClipPlayer player, string name, float fadeLength, WrapMode wrapMode, ref string? lastFaded)
    {
        if (player.GetClip(name) == null || player.IsPlaying(name) || name == CLIP_DEAD && lastFaded == CLIP_DEAD)
            return;

        lastFaded = name;
        player.WrapMode = wrapMode;
        player.CrossFade(name, fadeLength);
    }

    public static void SetClip(this ClipPlayer player, string name, AnimationClip? clip, float speed = 1)
    {
        player.RemoveClip(name);
        if (clip == null)
            return;

        player.AddClip(clip, name);
        player[name]!.Speed = speed;
    }

    public static bool IsActing(this ClipPlayer player) => player.IsPlaying(CLIP_ACTION) || player.IsPlaying(CLIP_CAST_SKILL);

    public static float DurationOf(this ClipPlayer? player, string name) => player?[name] is { } state ? state.Length / state.Speed : 0;
}
