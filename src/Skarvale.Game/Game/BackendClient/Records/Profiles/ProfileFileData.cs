/*
 * Reads the short description of a player that profiles, rankings and union member lists share.
 * The optional fields keep their value when an answer lacks them, so a record can be filled again
 * from a sparser answer.
 */
namespace Skarvale;

/// <summary>Whether a player is playing now.</summary>
public enum PLAYER_ONLINE_STATUS
{
    OffLine,
    OnLine,
    InBattle,
}

/// <summary>The summary of a player that every list of players shows.</summary>
public sealed class ProfileFileData : IAnswerRecord
{
    public string uuid = "";
    public int avatar;
    public string name = "";
    public int clr;
    public int frame;
    public int trophy;
    public PLAYER_ONLINE_STATUS status;
    public int rank;
    public int guildId;
    public string guildName = "";
    public int guildRank;
    public int guildAvatar;

    public void ParseInfo(Json data)
    {
        uuid = data["uuid"].Text;
        name = data["name"].Text;
        avatar = data["avatar"].Int;
        clr = data["clr"].Int;
        frame = data.Find("frame")?.Int ?? frame;
        trophy = data.Find("trophy")?.Int ?? trophy;
        status = (PLAYER_ONLINE_STATUS?)data.Find("status")?.Int ?? status;
        rank = data.Find("rank")?.Int ?? rank;

        var guild = data.Find("guild");
        // The union's id and rank fall back to 0 without a "guild" object, while its name and
        // avatar keep their last values; guildId is therefore the field that tells membership.
        guildId = guild?.Find("i")?.Int ?? 0;
        guildRank = guild?.Find("r")?.Int ?? 0;
        guildName = guild?.Find("n")?.Text ?? guildName;
        guildAvatar = guild?.Find("a")?.Int ?? guildAvatar;
    }
}
