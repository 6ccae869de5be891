namespace Skarvale.Engine;

/// <summary>Loads assets, templates and scenes by address.</summary>
public static class Content
{
    public static bool Exists(string address) => false;

    internal static SceneObject[] BuildScene(string address) => [];

    internal static void Report(ContentSite site, string message) => Log.Error(new ContentFault(site, message).ToString());
}
