/*
 * Splits a line once and hands out its cells through a cursor that every read advances, so callers
 * must read in column order.
 */
using System.Globalization;

namespace Skarvale;

/// <summary>Reads the columns of a line from left to right.</summary>
internal struct Columns(string line, char separator = '\t')
{
    private readonly string[] cells = line.Split(separator);
    private int next;

    public string Text() => next < cells.Length ? cells[next++] : throw new FormatException($"Column {next + 1} is missing.");

    public int Int() => int.Parse(Text(), CultureInfo.InvariantCulture);

    public long Long() => long.Parse(Text(), CultureInfo.InvariantCulture);

    public int[] Ints() => Util.SplitArray1(Text());

    public PropertyType Kind() => (PropertyType)Int();

    /// <summary>
    /// Not checked against the end: a missing column surfaces at the next read.
    /// </summary>
    public void Skip() => next++;
}
