namespace Skarvale.Engine;

/// <summary>The named ones among the 32 layers.</summary>
public static class Layers
{
    public const int Count = 32;
    public const int Default = 0;
    public const int Effects = 1;
    public const int IgnoreRays = 2;
    public const int Water = 4;
    public const int Interface = 5;

    /// <summary>The layer of that name, or -1.</summary>
    public static int IndexOf(string name) => name switch
    {
        "Default" => Default,
        "Effects" => Effects,
        "IgnoreRays" => IgnoreRays,
        "Water" => Water,
        "UI" => Interface,
        _ => -1,
    };
}
