namespace Skarvale;

/// <summary>A row of a lobby table, read from one line of tab-separated columns.</summary>
public interface ITableRow
{
    void ParseData(string line);
}
