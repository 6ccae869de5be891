namespace Quorvane;

/// <summary>The sound with which an area appears.</summary>
internal static class AreaSounds
{
    public static void PlayOneAt(this SoundClip[] clips, Vector3 position)
    {
        if (clips.Length > 0)
            AudioManager.PlaySfxClipAtPoint(clips[Rng.Range(0, clips.Length)], position);
    }
}
