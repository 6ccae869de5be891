/*
 * Clamps, blends, wraps and smooths plain floats. Blend fractions pass through Clamp01, so Lerp
 * and LerpAngle stop at their ends. The angle methods build on one another: Repeat wraps a
 * difference into one turn, DeltaAngle picks the shorter way round, and LerpAngle and
 * MoveTowardsAngle follow it from the starting angle. SmoothDamp needs its caller to keep the
 * velocity from one step to the next.
 */
namespace Skarvale.Engine;

/// <summary>Single-precision helpers for numbers and angles. Angles are in degrees.</summary>
public static class Maths
{
    public const float DegToRad = MathF.PI / 180;
    public const float RadToDeg = 180 / MathF.PI;

    public static float Clamp01(float value) => Clamp(value, 0, 1);

    /// <summary>Unlike <see cref="Math.Clamp(float, float, float)"/>, tolerates a minimum above the maximum.</summary>
    public static float Clamp(float value, float min, float max) => value < min ? min : value > max ? max : value;

    public static int Clamp(int value, int min, int max) => value < min ? min : value > max ? max : value;

    public static float Lerp(float from, float to, float t) => from + (to - from) * Clamp01(t);

    public static float InverseLerp(float from, float to, float value) => from == to ? 0 : Clamp01((value - from) / (to - from));

    public static float MoveTowards(float from, float to, float maxStep) =>
        MathF.Abs(to - from) <= maxStep ? to : from + MathF.CopySign(1, to - from) * maxStep;

    /// <summary>
    /// Floor makes negatives wrap upwards, so Repeat(-30, 360) is 330; the clamp catches rounding
    /// that would land just outside the range.
    /// </summary>
    public static float Repeat(float value, float length) => Clamp(value - MathF.Floor(value / length) * length, 0, length);

    public static float PingPong(float value, float length) => length - MathF.Abs(Repeat(value, length * 2) - length);

    /// <summary>The shortest turn from one angle to another, in (-180, 180].</summary>
    public static float DeltaAngle(float from, float to)
    {
        float delta = Repeat(to - from, 360);
        return delta > 180 ? delta - 360 : delta;
    }

    public static float LerpAngle(float from, float to, float t) => from + DeltaAngle(from, to) * Clamp01(t);

    public static float MoveTowardsAngle(float from, float to, float maxStep)
    {
        float delta = DeltaAngle(from, to);
        // From 350 to 10, a step of 5 gives 355, while a step of 30 gives 10 itself and not 370.
        return MathF.Abs(delta) <= maxStep ? to : MoveTowards(from, from + delta, maxStep);
    }

    /// <summary>One step of a critically damped spring that takes about <paramref name="smoothTime"/> to arrive.</summary>
    public static float SmoothDamp(float from, float to, ref float velocity, float smoothTime, float deltaTime)
    {
        float stiffness = 2 / MathF.Max(smoothTime, 0.0001f);
        // Decay is exact for the whole step, so a long frame cannot make the spring diverge.
        float decay = MathF.Exp(-stiffness * deltaTime);
        float offset = from - to;
        float drift = (velocity + stiffness * offset) * deltaTime;
        velocity = (velocity - stiffness * drift) * decay;
        return to + (offset + drift) * decay;
    }

    /// <summary>
    /// The tolerance is a millionth of the larger magnitude, 0.001 at 1000, and next to nothing
    /// beside zero.
    /// </summary>
    public static bool Approximately(float a, float b) =>
        MathF.Abs(a - b) <= MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), 1e-12f);

    /// <summary>Rounds ties to even.</summary>
    public static int RoundToInt(float value) => (int)MathF.Round(value);

    public static int CeilToInt(float value) => (int)MathF.Ceiling(value);

    public static int FloorToInt(float value) => (int)MathF.Floor(value);
}
