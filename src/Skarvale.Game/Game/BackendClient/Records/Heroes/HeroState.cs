namespace Skarvale;

/// <summary>The lifetime statistics of one hero.</summary>
public sealed class HeroState : IAnswerRecord
{
    public int id;
    public int battles;
    public int seconds;

    /// <summary>Wins, by battle mode.</summary>
    public int[] champion = [];

    public void ParseInfo(Json data)
    {
        id = data["hero_gid"].Int;
        battles = data["battles"].Int;
        seconds = data["seconds"].Int;
        champion = [.. data["champion"].Ints];
    }
}
