namespace Skarvale;

/// <summary>Draws a player's name in one of the name colours.</summary>
public static class NameColor
{
    /// <summary>The colour text of the row that is a gradient.</summary>
    public const string Gradient = "0";

    /// <summary>A missing row or an unreadable colour leaves the label's own colour.</summary>
    public static void Show(Text label, TextGradient gradient, NameColorInfo? row)
    {
        gradient.IsEnabled = row?.color == Gradient;
        if (!gradient.IsEnabled && Color.TryParse(row?.color, null, out var color))
            label.Color = color;
    }
}
