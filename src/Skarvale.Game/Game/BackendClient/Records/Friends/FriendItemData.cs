/*
 * Holds a short friend record, filled from an answer or directly from given values.
 */
namespace Skarvale;

/// <summary>A friend in brief.</summary>
public sealed class FriendItemData : IAnswerRecord
{
    public int id;
    public string name = "";
    public int trophy;
    public PLAYER_ONLINE_STATUS status;
    public long lastLoginTime;

    /// <summary>
    /// Each key is required. They are all read before InitForTest assigns anything, so a missing
    /// one throws and leaves the record unchanged.
    /// </summary>
    public void ParseInfo(Json data) =>
        InitForTest(
            data["id"].Int, data["name"].Text, data["trophy"].Int, (PLAYER_ONLINE_STATUS)data["status"].Int, data["lastLoginTime"].Long);

    public void InitForTest(int id, string name, int trophy, PLAYER_ONLINE_STATUS status, long lastLoginTime) =>
        (this.id, this.name, this.trophy, this.status, this.lastLoginTime) = (id, name, trophy, status, lastLoginTime);
}
