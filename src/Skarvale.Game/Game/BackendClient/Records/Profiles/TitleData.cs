namespace Skarvale;

/// <summary>The titles that the player owns, and the one shown (0 for none).</summary>
public sealed class TitleData
{
    public int currTitle;
    public List<int> titles = [];

    public void ParseInfo(Json data)
    {
        currTitle = data.Find("cur")?.Int ?? currTitle;
        if (data.TryGet("libs", out var owned))
            titles = [.. owned.Items.Where(title => title.Has("gid")).Select(title => title["gid"].Int)];
    }
}
