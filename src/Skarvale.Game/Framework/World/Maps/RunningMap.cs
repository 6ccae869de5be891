namespace Quorvane;

/// <summary>What the world's actors ask about the map and the session they are in; safe to ask when there is neither.</summary>
internal static class RunningMap
{
    public static string? Id => BaseGameNetworkManager.CurrentMapInfo?.Id;

    public static PvpMode? Mode => (BaseGameNetworkManager.CurrentMapInfo as MapInfo)?.pvpMode;

    public static bool Is3D => GameInstance.Singleton.DimensionType == DimensionType.Dimension3D;

    public static bool IsServer => BaseGameNetworkManager.Singleton.OrNull() is { IsServer: true };

    /// <summary>Whole seconds since the battle started.</summary>
    public static float RunTime => BaseGameNetworkManager.Singleton.OrNull()?.ServerRunTime ?? 0;

    public static bool IsGreatBattleRunning => GameHooks.Battle?.IsGreatBattleRunning == true;

    public static bool IsBetweenGreatBattleWaves => Mode == PvpMode.GreatBattle && !IsGreatBattleRunning;
}
