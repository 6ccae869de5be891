namespace Quorvane;

public enum LoadMode
{
    None,
    FromServerUrl,
    FromLocalPath,
}

public enum LoadState
{
    None,
    LoadManifest,
    LoadAssetBundles,
    Done,
}

/// <summary>Where one platform's bundles are; an empty override leaves the manager's own value.</summary>
public class AssetBundleSetting
{
    public string overrideServerUrl = "";
    public string overrideLocalFolderPath = "";
    public LoadMode overrideLoadMode;
    public string platformFolderName = "";
}

/// <summary>A bundle that a load run will fetch.</summary>
public readonly record struct AssetBundleInfo(string url, string hash, bool cached);
