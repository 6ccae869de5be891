namespace Skarvale.Engine;

public abstract partial class Tween
{
    private static readonly List<Tween> Running = [];

    /// <summary>Whether <see cref="AdvanceAll"/> holds the tween in its list, where a finished one stays until the end of the pass.</summary>
    private bool isListed;

    protected Tween() => Join();

    private void Join()
    {
        Running.Add(this);
        isListed = true;
    }

    public static Tween Value(float from, float to, float seconds, Action<float> set) =>
        new ValueTween<float>(from, to, seconds, set, float.Lerp);

    /// <summary>Tweens from whatever <paramref name="get"/> reads when the tween begins.</summary>
    public static Tween Value(Func<float> get, float to, float seconds, Action<float> set) =>
        new ValueTween<float>(get, to, seconds, set, float.Lerp);

    public static Tween Value(Vector3 from, Vector3 to, float seconds, Action<Vector3> set) =>
        new ValueTween<Vector3>(from, to, seconds, set, Vector3.Lerp);

    public static Tween Value(Func<Vector3> get, Vector3 to, float seconds, Action<Vector3> set) =>
        new ValueTween<Vector3>(get, to, seconds, set, Vector3.Lerp);

    /// <summary>Counts through whole numbers.</summary>
    public static Tween Count(int from, int to, float seconds, Action<int> set) =>
        new ValueTween<int>(from, to, seconds, set, static (a, b, t) => (int)Math.Round(double.Lerp(a, b, t)));

    public static Tween After(float seconds, Action action) => Sequence().AppendWait(seconds).AppendCall(action);

    public static TweenSequence Sequence() => new();

    /// <summary>Whether a tween that comes to an end plays on the target now, as when a popup grows into place.</summary>
    public static bool IsSettling(object target)
    {
        foreach (Tween tween in Running)
        {
            if (tween.IsPlaying && tween.loops > 0 && tween.Moves(target))
                return true;
        }

        return false;
    }

    /// <summary>Ends every tween of a target, where it stands or at its end.</summary>
    public static void Kill(object target, bool complete = false)
    {
        for (int i = 0, count = Running.Count; i < count; i++)
        {
            if (Running[i].Target != target)
                continue;
            if (complete)
                Running[i].Complete();
            else
                Running[i].Kill();
        }
    }

    private static void AdvanceAll()
    {
        for (int i = 0, count = Running.Count; i < count; i++)
        {
            Tween tween = Running[i];
            if (tween.isNested)
                continue;
            try
            {
                tween.elapsed += tween.unscaled ? Clock.UnscaledDeltaTime : Clock.DeltaTime;
                tween.Seek(tween.elapsed);
            }
            catch (Exception exception)
            {
                tween.Kill();
                Log.Exception(exception);
            }
        }

        Running.RemoveAll(static tween => tween.Leaves());
    }

    private bool Leaves()
    {
        isListed = !isNested && IsPlaying;
        return !isListed;
    }

    [EngineStart]
    private static void Reset()
    {
        Running.Clear();
        GameLoop.On(FramePhase.Tweens, AdvanceAll);
    }
}
