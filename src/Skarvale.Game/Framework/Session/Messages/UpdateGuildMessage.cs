/*
 * Describes one change to a guild in a single message that covers all kinds of change. Transfer
 * sends the type and the guild id, then only the fields that the type needs, so the receiver must
 * look at type before it reads anything else. Fields outside the chosen case keep the values they
 * had, which in a new message are the defaults.
 */
namespace Quorvane;

/// <summary>A change to a guild. Its type says which fields travel.</summary>
public sealed class UpdateGuildMessage : WireRecord
{
    /// <summary>
    /// The values follow the order of declaration, from Create as 0 to UpdateStorage as 14, and
    /// travel as a byte. Inserting a member in the middle renumbers those after it, so both ends
    /// must change together.
    /// </summary>
    public enum UpdateType : byte
    {
        Create,
        ChangeLeader,
        SetGuildMessage,
        SetGuildMessage2,
        SetGuildRole,
        SetGuildMemberRole,
        SetSkillLevel,
        LevelExpSkillPoint,
        Terminate,
        SetGold,
        SetScore,
        SetOptions,
        SetAutoAcceptRequests,
        SetRank,
        UpdateStorage,
    }

    public UpdateType type;
    public int id;
    public string guildName = "";
    public string guildMessage = "";
    public string characterId = "";
    public string roleName = "";
    public string options = "";
    public byte guildRole;
    public byte shareExpPercentage;
    public bool canInvite;
    public bool canKick;
    public bool autoAcceptRequests;
    /// <summary>
    /// Shared by two cases: a skill's level with SetSkillLevel, the guild's own with
    /// LevelExpSkillPoint.
    /// </summary>
    public short level;
    public short skillPoint;
    public int exp;
    public int gold;
    public int score;
    public int rank;
    public int dataId;

    protected override void Transfer(Wire wire)
    {
        wire.Byte(ref type);
        wire.Fixed(ref id);
        // The type has already gone through the wire by ref, so a reader branches on the value it
        // received. Terminate and UpdateStorage have no case and end after the id. A new type that
        // carries data needs a case here, or its fields are silently left out.
        switch (type)
        {
            case UpdateType.Create:
                wire.Text(ref guildName);
                wire.Text(ref characterId);
                break;
            case UpdateType.ChangeLeader:
                wire.Text(ref characterId);
                break;
            // Both messages use the same text field, so only type tells which of the two changed.
            case UpdateType.SetGuildMessage or UpdateType.SetGuildMessage2:
                wire.Text(ref guildMessage);
                break;
            case UpdateType.SetGuildRole:
                wire.Byte(ref guildRole);
                wire.Text(ref roleName);
                wire.Flag(ref canInvite);
                wire.Flag(ref canKick);
                wire.Byte(ref shareExpPercentage);
                break;
            case UpdateType.SetGuildMemberRole:
                wire.Text(ref characterId);
                wire.Byte(ref guildRole);
                break;
            case UpdateType.SetSkillLevel:
                // For example, skill 12 raised to level 3 sends type 6, the guild id, 12 and then
                // 3.
                wire.Fixed(ref dataId);
                wire.Fixed(ref level);
                break;
            case UpdateType.LevelExpSkillPoint:
                wire.Fixed(ref level);
                wire.Fixed(ref exp);
                wire.Fixed(ref skillPoint);
                break;
            case UpdateType.SetGold:
                wire.Fixed(ref gold);
                break;
            case UpdateType.SetScore:
                wire.Fixed(ref score);
                break;
            case UpdateType.SetOptions:
                wire.Text(ref options);
                break;
            case UpdateType.SetAutoAcceptRequests:
                wire.Flag(ref autoAcceptRequests);
                break;
            case UpdateType.SetRank:
                wire.Fixed(ref rank);
                break;
        }
    }
}
