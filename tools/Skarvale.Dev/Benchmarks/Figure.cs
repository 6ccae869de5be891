namespace Skarvale.Dev;

/// <summary>One measurement, with the bound that it should keep to, if it has one.</summary>
internal sealed record Figure(string Key, double Value, double? AtMost = null, double? AtLeast = null)
{
    public bool IsMissed => Value > AtMost || Value < AtLeast;

    public override string ToString()
    {
        string target = AtMost is { } most ? $"at most {most:0.###}" : AtLeast is { } least ? $"at least {least:0.###}" : "";
        return $"{Key,-24}{Value,12:0.###}  {target}{(IsMissed ? "  MISSED" : "")}";
    }
}
