namespace Skarvale.Engine;

/// <summary>Tweens, waits and calls laid out on one time line, which always runs forwards.</summary>
public sealed class TweenSequence : Tween
{
    private readonly List<(float Start, Tween Tween)> steps = [];
    private float lastStart;

    internal TweenSequence()
    {
    }

    /// <summary>Plays the tween after everything added so far.</summary>
    public TweenSequence Append(Tween tween) => Insert(lastStart = Duration, tween);

    /// <summary>Plays the tween beside the one appended last.</summary>
    public TweenSequence Join(Tween tween) => Insert(lastStart, tween);

    public TweenSequence Insert(float time, Tween tween)
    {
        tween.Nest();
        steps.Add((time, tween));
        Duration = MathF.Max(Duration, time + tween.TotalDuration);
        return this;
    }

    internal override bool Moves(object target) => base.Moves(target) || steps.Exists(step => step.Tween.Moves(target));

    public TweenSequence AppendWait(float seconds)
    {
        lastStart = Duration;
        Duration += seconds;
        return this;
    }

    public TweenSequence AppendCall(Action action) => Append(new TweenSequence().OnComplete(action));

    internal override void Rewind()
    {
        base.Rewind();
        RewindSteps();
    }

    protected override void Show(float time)
    {
        // At the end every step must finish, whatever rounding did to the sum of their lengths.
        for (int i = 0; i < steps.Count && IsPlaying; i++)
            steps[i].Tween.Seek(time >= Duration ? steps[i].Tween.TotalDuration + 0.001f : time - steps[i].Start);
    }

    protected override void OnLooped()
    {
        Show(Duration);
        RewindSteps();
    }

    private void RewindSteps()
    {
        foreach (var step in steps)
            step.Tween.Rewind();
    }
}
