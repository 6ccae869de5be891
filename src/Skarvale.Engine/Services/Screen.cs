namespace Skarvale.Engine;

/// <summary>Screen space: always the design size, with its origin bottom-left, however large the window is.</summary>
public static class Screen
{
    public const int Width = 720;
    public const int Height = 1280;

    public static Vector2 Size => new(Width, Height);

    /// <summary>The render size that the game asked for, if any. Screen space does not change with it.</summary>
    public static Vector2Int? RequestedResolution { get; private set; }

    public static void SetResolution(int width, int height) => RequestedResolution = new Vector2Int(width, height);

    [EngineStart]
    private static void Reset() => RequestedResolution = null;
}
