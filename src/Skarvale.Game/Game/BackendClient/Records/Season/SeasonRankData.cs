namespace Skarvale;

/// <summary>The two rankings.</summary>
public enum EM_SEASON_RANK_CAT
{
    Season,
    Today,
}

/// <summary>The top of a ranking and the player's own place in it (-1 when unranked).</summary>
public sealed class SeasonRankData
{
    public int cat;
    public int my_rank = -1;
    public int my_score;
    public List<SeasonRankItemData> ranking = [];

    /// <summary>Whether the backend has sent this ranking yet: until then an empty one says nothing of who is on it.</summary>
    public bool IsRead { get; private set; }

    public void ParseInfo(Json answer)
    {
        IsRead = true;
        cat = answer["cat"].Int;
        my_rank = answer["my_rank"].Int;
        my_score = answer["my_score"].Int;
        ranking.Refill(answer.Each("ranking"));
    }
}

/// <summary>One place of a ranking.</summary>
public sealed class SeasonRankItemData : IAnswerRecord
{
    public int rank;
    public int score;
    public ProfileFileData profile = new();

    public void ParseInfo(Json data)
    {
        rank = data["rank"].Int;
        score = data["score"].Int;
        profile.ParseInfo(data["profile"]);
    }
}
