namespace Skarvale;

/// <summary>A name colour, or the gradient, and its price: kind, id and amount.</summary>
public sealed class NameColorInfo : ITableRow
{
    public const string Gradient = "0";

    public int Id;
    public string color = "";
    public int[] price = [];

    public void ParseData(string line)
    {
        var columns = new Columns(line);
        Id = columns.Int();
        color = columns.Text();
        price = columns.Ints();
    }
}
