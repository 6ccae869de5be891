using System.Diagnostics.CodeAnalysis;

namespace Quorvane;

/// <summary>Questions about the scene of a map that may be missing.</summary>
public static class MapInfoExtension
{
    public static bool IsSceneSet([NotNullWhen(true)] this BaseMapInfo? mapInfo) => mapInfo != null && mapInfo.Scene.IsSet();

    public static string GetSceneName(this BaseMapInfo? mapInfo) => mapInfo.IsSceneSet() ? mapInfo.Scene.SceneName : "";
}
