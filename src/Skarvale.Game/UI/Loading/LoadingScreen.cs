namespace Quorvane;

/// <summary>A panel with a percentage and a gauge, which outlives the scene loads that it covers.</summary>
public abstract class LoadingScreen<TSelf> : PersistentComponent<TSelf>
    where TSelf : LoadingScreen<TSelf>
{
    private const float SecondsShownWhenDone = 0.25f;

    public SceneObject? rootObject;
    public TextWrapper? uiTextProgress;
    public Image? imageGage;

    protected override void OnKept() => rootObject?.SetActive(false);

    protected void Open()
    {
        rootObject?.SetActive(true);
        ShowProgress(0);
    }

    protected void ShowProgress(float progress)
    {
        uiTextProgress.SetText(progress.Percent() + "%");
        imageGage?.FillAmount = progress;
    }

    protected IEnumerator<Wait> Close()
    {
        ShowProgress(1);
        yield return Wait.RealSeconds(SecondsShownWhenDone);
        rootObject?.SetActive(false);
    }
}
