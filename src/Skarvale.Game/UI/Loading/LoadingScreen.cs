namespace Quorvane;

/// <summary>A panel with a percentage and a gauge, which outlives the scene loads that it covers.</summary>
public abstract class LoadingScreen<TSelf> : PersistentComponent<TSelf>
    where TSelf : LoadingScreen<TSelf>
{
    private const float SecondsShownWhenDone = 0.25f;

    public SceneObject? rootObject;
    public TextWrapper? uiTextProgress;
    public Image? imageGage;

    private int openings;

    protected override void OnKept() => rootObject?.SetActive(false);

    protected void Open()
    {
        openings++;
        rootObject?.SetActive(true);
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
        yield return Wait.RealSeconds(SecondsShownWhenDone);
        if (openings == opening)
            rootObject?.SetActive(false);
    }
}
