namespace Quorvane;

/// <summary>A panel with a percentage and a gauge; the first of each kind outlives scene loads and later ones destroy themselves.</summary>
public abstract class LoadingScreen<TSelf> : Component
    where TSelf : LoadingScreen<TSelf>
{
    private const float SecondsShownWhenDone = 0.25f;

    public SceneObject? rootObject;
    public TextWrapper? uiTextProgress;
    public Image? imageGage;

    public static TSelf? Singleton { get => field.OrNull(); private set; }

    protected override void OnCreated()
    {
        if (Singleton is not null)
        {
            SceneObject.Destroy();
            return;
        }

        Singleton = (TSelf)this;
        SceneObject.KeepAcrossScenes();
        rootObject?.SetActive(false);
    }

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
