namespace Skarvale;

/// <summary>The season's ladder: row i is level i + 1.</summary>
public sealed class SeasonReward
{
    public int seq;
    public int bgn;
    public int end;
    public List<SeasonInfo> seasonInfo = [];

    /// <summary>The hero of the first paid reward, who is the face of the season; null until the ladder has arrived.</summary>
    public int? SeasonHero => seasonInfo.FirstOrDefault()?.passParam;

    public void ParseInfo(Json data)
    {
        seasonInfo.Clear();
        seq = data["seq"].Int;
        bgn = data["bgn"].Int;
        end = data["end"].Int;
        foreach (var line in data["lvl"].Items)
        {
            var level = new SeasonInfo();
            level.ParseData(line.Text);
            seasonInfo.Add(level);
        }
    }
}
