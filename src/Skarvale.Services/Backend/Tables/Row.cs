using System.Globalization;

namespace Skarvale.Services;

/// <summary>One line of a tab-separated table.</summary>
internal sealed class Row(string line)
{
    private readonly string[] cells = line.Split('\t');

    public int this[int column] => Parse(Cell(column));

    public int[] List(int column) => [.. Cell(column).Split('|', StringSplitOptions.RemoveEmptyEntries).Select(Parse)];

    /// <summary>A reward written as three columns.</summary>
    public Drop Spread(int column) => new((Kind)this[column], this[column + 1], this[column + 2]);

    /// <summary>A reward or a price written in one column as kind|id|amount; null for anything shorter.</summary>
    public Drop? Packed(int column) => List(column) is [var kind, var id, var amount] ? new Drop((Kind)kind, id, amount) : null;

    public Drop Reward(int column) => Packed(column) ?? throw new FormatException($"Column {column + 1} is not kind|id|amount.");

    private static int Parse(string text) => int.Parse(text, CultureInfo.InvariantCulture);

    private string Cell(int column) =>
        column < cells.Length ? cells[column] : throw new FormatException($"Column {column + 1} is missing.");
}
