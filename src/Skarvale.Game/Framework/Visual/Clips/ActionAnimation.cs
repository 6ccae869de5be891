namespace Quorvane;

/// <summary>An action of the state-machine and clip-player models.</summary>
public class ActionAnimation : BaseActionAnimation
{
    [Authored(Main = true)]
    public AnimationClip? clip;

    public bool playClipAllLayers;
    public float animSpeedRate;

    /// <summary>Where in the clip the one hit falls, as a share of its length.</summary>
    public float triggerDurationRate;

    /// <summary>The ascending shares of several hits, in place of the one.</summary>
    public float[] multiHitTriggerDurationRates = [];

    public override AnimationClip? Clip => clip;

    public override float GetAnimSpeedRate() => animSpeedRate.OrIfUnset(1);

    public override float[] GetTriggerDurations() =>
        multiHitTriggerDurationRates.Length > 0 ? GapsBetween(multiHitTriggerDurationRates) : GapsBetween(triggerDurationRate);
}
