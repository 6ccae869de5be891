/*
 * Combines a player's summary and statistics by handing each half of the answer to its own record.
 */
namespace Skarvale;

/// <summary>Another player's full profile.</summary>
public sealed class ProfileData : IAnswerRecord
{
    public ProfileFileData file = new();
    public ProfileStatData stat = new();

    public void ParseInfo(Json data)
    {
        file.ParseInfo(data["file"]);
        stat.ParseInfo(data["stat"]);
    }
}
