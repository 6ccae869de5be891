namespace Quorvane.Playables;

/// <summary>An action of the playable model.</summary>
public class ActionAnimation : BaseActionAnimation
{
    [Authored(Main = true)]
    public ActionState state;

    /// <summary>Where in the clip the hits fall, as ascending shares of its length; with none, one hit falls halfway.</summary>
    public float[] triggerDurationRates = [];

    public override AnimationClip? Clip => state.clip;

    public override float GetAnimSpeedRate() => state.animSpeedRate.OrIfUnset(1);

    public override float[] GetTriggerDurations() => triggerDurationRates.Length > 0 ? GapsBetween(triggerDurationRates) : GapsBetween(0.5f);
}
