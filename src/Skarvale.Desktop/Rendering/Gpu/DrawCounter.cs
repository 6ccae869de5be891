namespace Skarvale.Desktop;

/// <summary>Counts the draw calls that reach the graphics card.</summary>
internal static class DrawCounter
{
    public static int Calls { get; set; }
}
