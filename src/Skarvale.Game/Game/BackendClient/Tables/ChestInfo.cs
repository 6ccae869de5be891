namespace Skarvale;

/// <summary>A kind of chest and what it holds.</summary>
public sealed class ChestInfo : ITableRow
{
    private const int FragmentPiles = 5;

    public int Id;
    public string name = "";
    public int gold;
    public List<int> fragments = [];
    public int diamonds;
    public int pic;

    /// <summary>The skipped columns are chances, which only the backend reads.</summary>
    public void ParseData(string line)
    {
        var columns = new Columns(line);
        Id = columns.Int();
        name = columns.Text();
        gold = columns.Int();
        fragments.Clear();
        for (int i = 0; i < FragmentPiles; i++)
        {
            columns.Skip();
            if (columns.Int() is not 0 and var pile)
                fragments.Add(pile);
        }
        columns.Skip();
        diamonds = columns.Int();
        columns.Skip();
        pic = columns.Int();
    }
}
