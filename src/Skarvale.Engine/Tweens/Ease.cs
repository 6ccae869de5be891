/*
 * Shapes a tween's progress by named curves. The In curves are written out, and most Out and InOut
 * ones are derived from them by mirroring and joining, so a change to an In curve changes its
 * relatives too.
 */
namespace Skarvale.Engine;

public enum Ease
{
    Linear,
    InSine, OutSine, InOutSine,
    InQuad, OutQuad, InOutQuad,
    InCubic, OutCubic, InOutCubic,
    InBack, OutBack, InOutBack,
    OutElastic,
    OutBounce,
}

/// <summary>The easing curves: each maps progress 0 to 0 and 1 to 1.</summary>
public static class Easing
{
    /// <summary>
    /// The ends are returned exactly, whatever rounding or the elastic formula would give there.
    /// Between them, the Back and Elastic curves leave the range 0 to 1.
    /// </summary>
    public static float Apply(this Ease ease, float t) => t <= 0 ? 0 : t >= 1 ? 1 : ease switch
    {
        Ease.InSine => 1 - MathF.Cos(t * MathF.PI / 2),
        Ease.InQuad => t * t,
        Ease.InCubic => t * t * t,
        Ease.InBack => t * t * (2.70158f * t - 1.70158f),
        Ease.OutSine => Out(Ease.InSine, t),
        Ease.OutQuad => Out(Ease.InQuad, t),
        Ease.OutCubic => Out(Ease.InCubic, t),
        Ease.OutBack => Out(Ease.InBack, t),
        Ease.InOutSine => InOut(Ease.InSine, t),
        Ease.InOutQuad => InOut(Ease.InQuad, t),
        Ease.InOutCubic => InOut(Ease.InCubic, t),
        Ease.InOutBack => InOut(Ease.InBack, t),
        Ease.OutElastic => MathF.Pow(2, -10 * t) * MathF.Sin((t * 10 - 0.75f) * MathF.Tau / 3) + 1,
        Ease.OutBounce => Bounce(t * 2.75f),
        _ => t,
    };

    /// <summary>
    /// Turns the curve half round: OutQuad at 0.25 is 1 - 0.75 * 0.75 = 0.4375.
    /// </summary>
    private static float Out(Ease easeIn, float t) => 1 - easeIn.Apply(1 - t);

    private static float InOut(Ease easeIn, float t) => t < 0.5f ? easeIn.Apply(t * 2) / 2 : 0.5f + Out(easeIn, t * 2 - 1) / 2;

    /// <summary>
    /// Takes progress stretched to 0 to 2.75. Neighbouring parabolas meet at height 1, as at 2,
    /// where both give 1.
    /// </summary>
    private static float Bounce(float t) => t switch
    {
        < 1 => t * t,
        < 2 => (t - 1.5f) * (t - 1.5f) + 0.75f,
        < 2.5f => (t - 2.25f) * (t - 2.25f) + 0.9375f,
        _ => (t - 2.625f) * (t - 2.625f) + 0.984375f,
    };
}
