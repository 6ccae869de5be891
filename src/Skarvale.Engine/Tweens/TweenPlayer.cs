namespace Skarvale.Engine;

public enum TweenKind
{
    /// <summary>An offset from where the object stood when it was first played.</summary>
    Move,
    Scale,

    /// <summary>Local Euler angles.</summary>
    Rotate,

    /// <summary>The alpha of the object's group, taken from X.</summary>
    Fade,
}

/// <summary>A tween written in content: a spring, a pulse, a spin, a floating tip.</summary>
public sealed class TweenPlayer : Component
{
    public readonly Signal onComplete = new();
    public TweenKind kind;
    public Vector3 from;
    public Vector3 to;
    public float seconds = 0.3f;
    public float delay;
    public Ease ease = Ease.OutQuad;

    /// <summary>Negative for ever.</summary>
    public int loops = 1;
    public bool yoyo;
    public bool playOnEnable = true;
    public bool hideAtEnd;

    private ValueTween<Vector3>? playing;
    private Action<Vector3>? show;
    private Action? finish;
    private Vector3? home;

    public bool IsPlaying => playing is { IsPlaying: true };

    /// <summary>Plays from the start, also when it is already playing.</summary>
    public void Play()
    {
        Stop();
        Show(from);
        // The callbacks are made once and kept for every play; a copy of a live player carries the original's, bound to
        // the original, so those are made afresh.
        // The tween is this player's alone, so it serves each play; a copy's was the original's.
        if (!ReferenceEquals(show?.Target, this))
            (show, finish, playing) = (Show, Finish, null);
        playing = playing?.Restart(from, to, seconds) ?? new ValueTween<Vector3>(from, to, seconds, show!, Vector3.Lerp);
        playing.WithEase(ease).WithDelay(delay).Loop(loops, yoyo).Unscaled().For(this).OnComplete(finish!);
    }

    public void Stop() => playing?.Kill();

    protected override void OnEnabled()
    {
        if (playOnEnable)
            Play();
    }

    protected override void OnDisabled() => Stop();

    private void Finish()
    {
        if (hideAtEnd)
            SceneObject.SetActive(false);
        onComplete.Invoke();
    }

    private void Show(Vector3 value)
    {
        switch (kind)
        {
            case TweenKind.Move when Transform is UiRect rect:
                home ??= new Vector3(rect.AnchoredPosition, 0);
                rect.AnchoredPosition = (home.Value + value).XY;
                break;
            case TweenKind.Move:
                home ??= Transform.LocalPosition;
                Transform.LocalPosition = home.Value + value;
                break;
            case TweenKind.Scale:
                Transform.LocalScale = value;
                break;
            case TweenKind.Rotate:
                Transform.LocalEulerAngles = value;
                break;
            case TweenKind.Fade:
                SceneObject.GetOrAdd<CanvasGroup>().Alpha = value.X;
                break;
        }
    }
}
