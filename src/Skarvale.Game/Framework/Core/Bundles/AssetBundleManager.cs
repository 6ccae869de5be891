using System.Text.Json;

namespace Quorvane;

/// <summary>Fetches the platform's content bundles, makes them part of the content, and then loads the start scene.</summary>
public class AssetBundleManager : Component
{
    public string serverUrl = "http://localhost/AssetBundles";
    public string localFolderPath = "AssetBundles/";
    public string initSceneName = "init";
    public LoadMode loadMode = LoadMode.FromServerUrl;
    public bool loadAssetBundleOnStart = true;
    public AssetBundleSetting androidSetting = new() { platformFolderName = "Android" };
    public AssetBundleSetting iosSetting = new() { platformFolderName = "iOS" };
    public AssetBundleSetting windowsSetting = new() { platformFolderName = "StandaloneWindows64" };
    public AssetBundleSetting osxSetting = new() { platformFolderName = "StandaloneOSXIntel64" };
    public AssetBundleSetting linuxSetting = new() { platformFolderName = "StandaloneLinux64" };
    public AssetBundleSetting serverSetting = new() { platformFolderName = "StandaloneLinux64", overrideLoadMode = LoadMode.FromLocalPath };
    public readonly Signal onManifestLoaded = new();
    public readonly Signal onManifestLoadedFail = new();

    /// <summary>Raised for each bundle.</summary>
    public readonly Signal onAssetBundlesLoaded = new();

    public readonly Signal onAssetBundlesLoadedFail = new();

    private readonly Dictionary<string, AssetBundleInfo> loadingAssetBundles = [];

    public static AssetBundleManager? Singleton { get; private set; }

    public LoadState CurrentLoadState { get; set; }

    /// <summary>The bundles that this run has to download, which leaves out those in the cache.</summary>
    public int LoadingAssetBundlesCount { get; set; }

    public int LoadedAssetBundlesCount { get; set; }
    public string LoadingAssetBundleFileName { get; set; } = "";
    public AssetBundleSetting CurrentSetting { get; set; } = new();
    public Dictionary<string, AssetBundle> Dependencies { get; set; } = [];
    public BundleRequest? CurrentWebRequest { get; set; }

    public LoadMode CurrentLoadMode => CurrentSetting.overrideLoadMode is LoadMode.None ? loadMode : CurrentSetting.overrideLoadMode;
    public string ServerUrl => CurrentSetting.overrideServerUrl is "" ? serverUrl : CurrentSetting.overrideServerUrl;
    public string LocalFolderPath =>
        CurrentSetting.overrideLocalFolderPath is "" ? localFolderPath : CurrentSetting.overrideLocalFolderPath;

    public float TotalLoadProgress =>
        LoadedAssetBundlesCount == LoadingAssetBundlesCount ? 1 : (float)LoadedAssetBundlesCount / LoadingAssetBundlesCount;

    public void LoadAssetBundle()
    {
        if (CurrentLoadMode == LoadMode.FromLocalPath)
            LoadAssetBundleFromLocalFolder();
        else if (CurrentLoadMode == LoadMode.FromServerUrl)
            LoadAssetBundleFromServer();
    }

    public void LoadAssetBundleFromServer() => Run(new Uri(ServerUrl)).Forget();

    public void LoadAssetBundleFromLocalFolder() => Run(new Uri(Path.GetFullPath(LocalFolderPath))).Forget();

    protected override void OnCreated()
    {
        if (Singleton.IsAlive())
        {
            SceneObject.Destroy();
            return;
        }

        Singleton = this;
        SceneObject.KeepAcrossScenes();

        // Every player gets the same bundles: they hold nothing that differs between platforms.
        CurrentSetting = App.IsHeadless ? serverSetting : androidSetting;
    }

    protected override void OnStart()
    {
        if (loadAssetBundleOnStart && Singleton == this)
            LoadAssetBundle();
    }

    [EngineStart]
    private static void Reset() => Singleton = null;

    private async Task Run(Uri baseAddress)
    {
        if (CurrentLoadState is LoadState.LoadManifest or LoadState.LoadAssetBundles)
            return;

        Dependencies.Clear();
        CurrentLoadState = LoadState.LoadManifest;
        var folder = baseAddress.Append(CurrentSetting.platformFolderName);
        string manifestUrl = folder.Append(CurrentSetting.platformFolderName).AbsoluteUri;
        if (!await Load("manifest", manifestUrl, onManifestLoaded, onManifestLoadedFail, request => Plan(request, folder)))
            return;

        CurrentLoadState = LoadState.LoadAssetBundles;
        foreach (var (name, bundle) in loadingAssetBundles)
        {
            if (!bundle.cached)
                LoadingAssetBundleFileName = name;
            if (!await Load($"dependency: {name}", bundle.url, onAssetBundlesLoaded, onAssetBundlesLoadedFail, request =>
                Mount(request, name)))
                return;
            if (!bundle.cached)
                LoadedAssetBundlesCount++;
        }

        CurrentLoadState = LoadState.Done;
        Scenes.Load(initSceneName);
    }

    private async Task Plan(BundleRequest request, Uri folder)
    {
        var manifest = AssetBundleManifest.Read(await request.Send());
        loadingAssetBundles.Clear();
        foreach (var (name, hash, _) in manifest.InLoadOrder())
            loadingAssetBundles[name] = new AssetBundleInfo(folder.Append(name).AbsoluteUri, hash, BundleCache.Holds(hash));
        LoadingAssetBundlesCount = loadingAssetBundles.Values.Count(bundle => !bundle.cached);
        LoadedAssetBundlesCount = 0;
    }

    private async Task Mount(BundleRequest request, string name)
    {
        string hash = loadingAssetBundles[name].hash;
        if (BundleCache.Holds(hash))
            request.Report(1);
        else
            BundleCache.Store(hash, await request.Send());

        Content.Mount(BundleCache.FolderOf(hash));
        Dependencies[name] = new AssetBundle(name, BundleCache.FolderOf(hash));
    }

    private async Task<bool> Load(string key, string url, Signal onLoaded, Signal onFailed, Func<BundleRequest, Task> load)
    {
        Log.Info($"[AssetBundleManager] Load {key}");
        try
        {
            await load(CurrentWebRequest = new BundleRequest(url));
        }
        catch (Exception e) when (e is IOException or InvalidDataException or JsonException or UnauthorizedAccessException or ContentException)
        {
            // The state comes first, so that a listener can start another run.
            CurrentLoadState = LoadState.None;
            Log.Error($"[AssetBundleManager] Load {key} from {url}, error: {e.Message}");
            onFailed.Invoke();
            return false;
        }

        onLoaded.Invoke();
        Log.Info($"[AssetBundleManager] Load {key} done");
        return true;
    }
}
