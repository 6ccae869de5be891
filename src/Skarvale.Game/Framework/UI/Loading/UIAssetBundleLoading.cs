/*
 * Polls the bundle manager in each frame and copies its download state into two panels, one for
 * the current request and one for the whole set. The panels start hidden, and OnFrame hides them
 * again whenever there is no manager or it is in another state. While bundles load, both gauges go
 * through the same helper.
 */
using System.Globalization;

namespace Quorvane;

/// <summary>Shows how far the download of content bundles has come.</summary>
public class UIAssetBundleLoading : Component
{
    public string formatLoadingAssetBundleFileName = "{0}";
    /// <summary>
    /// {0} takes the loaded count and {1} the count to load, so 2 of 5 reads "2/5"; a higher index
    /// makes string.Format throw.
    /// </summary>
    public string formatLoadedAssetBundles = "{0}/{1}";
    public SceneObject? rootObject;
    public TextWrapper? uiTextProgress;
    public Image? imageGage;
    public SceneObject? totalRootObject;
    public TextWrapper? uiTextTotalProgress;
    public Image? imageGageTotal;
    public TextWrapper? textLoadingAssetBundleFileName;
    public TextWrapper? textLoadedAssetBundlesCount;

    protected override void OnCreated() => ShowPanels(false);

    protected override void OnFrame()
    {
        if (AssetBundleManager.Singleton is not { CurrentLoadState: LoadState.LoadAssetBundles } manager)
        {
            ShowPanels(false);
            textLoadingAssetBundleFileName.SetText("");
            textLoadedAssetBundlesCount.SetText("");
            return;
        }

        // Leaves panels and texts as the last frame had them, so after a hidden state nothing
        // appears until the count reaches 1.
        if (manager.LoadedAssetBundlesCount == 0)
            return;

        ShowPanels(true);
        // Between requests there is nothing to read, and the gauge stands at 0.
        ShowProgress(uiTextProgress, imageGage, manager.CurrentWebRequest?.DownloadProgress ?? 0);
        ShowProgress(uiTextTotalProgress, imageGageTotal, manager.TotalLoadProgress);
        textLoadingAssetBundleFileName.SetText(
            string.Format(CultureInfo.InvariantCulture, formatLoadingAssetBundleFileName, manager.LoadingAssetBundleFileName));
        textLoadedAssetBundlesCount.SetText(string.Format(
            CultureInfo.InvariantCulture, formatLoadedAssetBundles, manager.LoadedAssetBundlesCount, manager.LoadingAssetBundlesCount));
    }

    private static void ShowProgress(TextWrapper? text, Image? gage, float progress)
    {
        text.SetText(progress.Percent() + "%");
        gage?.FillAmount = progress;
    }

    private void ShowPanels(bool isShown)
    {
        rootObject?.SetActive(isShown);
        totalRootObject?.SetActive(isShown);
    }
}
