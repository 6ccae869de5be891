namespace Skarvale;

/// <summary>A name colour ("0" is the gradient) and its price: kind, id and amount.</summary>
public sealed class NameColorInfo : ITableRow
{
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
