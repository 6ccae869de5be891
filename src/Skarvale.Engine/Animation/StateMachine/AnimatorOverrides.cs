namespace Skarvale.Engine;

/// <summary>A controller with some of its slots filled by other clips, for one character.</summary>
public sealed class AnimatorOverrides : AnimatorController
{
    private readonly AnimatorController original;

    public AnimatorOverrides(AnimatorController original) => (this.original, layers, parameters) =
        (original, original.layers, original.parameters);

    /// <summary>Setting null brings the controller's own clip back.</summary>
    public AnimationClip? this[string slot]
    {
        get => ClipIn(slot);
        set
        {
            if (value is null)
                clips.Remove(slot);
            else
                clips[slot] = value;
        }
    }

    public override AnimationClip? ClipIn(string slot) => base.ClipIn(slot) ?? original.ClipIn(slot);
}
