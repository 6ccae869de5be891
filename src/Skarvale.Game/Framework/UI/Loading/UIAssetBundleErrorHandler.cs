namespace Quorvane;

/// <summary>Relays the bundle manager's failures to signals that a layout can bind.</summary>
public class UIAssetBundleErrorHandler : Component
{
    public readonly Signal onManifestLoadedFail = new();
    public readonly Signal onAssetBundlesLoadedFail = new();

    private AssetBundleManager? manager;

    /// <summary>A layout cannot name the manager, which is no part of it.</summary>
    public void Retry() => manager?.LoadAssetBundle();

    protected override void OnStart()
    {
        manager = AssetBundleManager.Singleton;
        manager?.onManifestLoadedFail.AddListener(onManifestLoadedFail.Invoke);
        manager?.onAssetBundlesLoadedFail.AddListener(onAssetBundlesLoadedFail.Invoke);
    }

    protected override void OnDestroyed()
    {
        manager?.onManifestLoadedFail.RemoveListener(onManifestLoadedFail.Invoke);
        manager?.onAssetBundlesLoadedFail.RemoveListener(onAssetBundlesLoadedFail.Invoke);
    }
}
