namespace Quorvane;

/// <summary>A panel with a percentage and a gauge, which outlives the scene loads that it covers.</summary>
public abstract class LoadingScreen<TSelf> : PersistentComponent<TSelf>
    where TSelf : LoadingScreen<TSelf>
{
    private const float SecondsShownWhenDone = 0.25f;

    /// <summary>What the window makes ready for the scene is waited for no longer than this.</summary>
    private const float MostSecondsPreparing = 5;

    public SceneObject? rootObject;
    public TextWrapper? uiTextProgress;
    public Image? imageGage;

    private int openings;

    protected override void OnKept() => Show(false);

    protected void Open()
    {
        openings++;
        Show(true);
        ShowProgress(0);
    }

    protected void ShowProgress(float progress)
    {
        uiTextProgress.SetText(progress.Percent() + "%");
        imageGage?.FillAmount = progress;
    }

    /// <summary>Hides the panel a moment after the progress is full, unless it has been opened again meanwhile.</summary>
    protected IEnumerator<Wait> Close()
    {
        int opening = openings;
        ShowProgress(1);

        // Read off the real clock rather than summed from the frames: a launch brings its first scene in with steps of no length,
        // before the window shows a frame, and the time that the start spends after them counts towards the wait. It counts from
        // the beginning of the frame that brought the scene in, whose starts ran before this: at launch that frame has spent a good
        // part of its time on the lobby's starts by then, which would otherwise keep the panel over a ready lobby that much longer.
        for (double end = Clock.FrameRealTime + SecondsShownWhenDone; Clock.RealTime < end;)
            yield return Wait.Frame;

        // The scene shows once the window has what it draws, so that its first frames need not paint or upload it.
        for (float end = Clock.UnscaledTime + MostSecondsPreparing; !ScenePreparation.IsReady && Clock.UnscaledTime < end;)
            yield return Wait.Frame;
        if (openings == opening)
            Show(false);
    }

    protected override void OnDisabled() => ScenePreparation.Cover(this, false);

    private void Show(bool isShown)
    {
        rootObject?.SetActive(isShown);
        ScenePreparation.Cover(this, isShown && rootObject != null);
    }
}
