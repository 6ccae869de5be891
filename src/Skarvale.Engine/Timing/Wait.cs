/*
 * Describes one pause of a routine, which picks its test by the runtime type of the subject and
 * falls back on the duration when there is none.
 */
namespace Skarvale.Engine;

/// <summary>What a routine yields: the thing it waits for.</summary>
public readonly struct Wait
{
    private Wait(float seconds = 0, bool unscaled = false, bool endOfFrame = false, object? subject = null) =>
        (Duration, IsUnscaled, IsEndOfFrame, Subject) = (seconds, unscaled, endOfFrame, subject);

    /// <summary>
    /// A duration of 0 still waits, because a deadline never comes in the frame that set it.
    /// </summary>
    public static Wait Frame => default;
    public static Wait EndOfFrame => new(endOfFrame: true);

    internal float Duration { get; }
    internal bool IsUnscaled { get; }
    internal bool IsEndOfFrame { get; }
    internal object? Subject { get; }

    public static Wait Seconds(float seconds) => new(seconds);

    public static Wait RealSeconds(float seconds) => new(seconds, unscaled: true);

    /// <summary>
    /// The condition runs again at each poll until it holds; an exception from it stops the
    /// routine.
    /// </summary>
    public static Wait Until(Func<bool> condition) => new(subject: condition);

    public static Wait For(Routine routine) => new(subject: routine);

    public static Wait For(Task task) => new(subject: task);

    /// <summary>Runs other steps as part of this routine, beginning at once.</summary>
    public static Wait For(IEnumerator<Wait> steps) => new(subject: steps);
}
