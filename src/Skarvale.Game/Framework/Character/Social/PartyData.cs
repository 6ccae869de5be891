/*
 * Adds two sharing switches to the common group of members and takes its limits from the social
 * settings. Unlike a guild it stores no roles, so rights depend on who leads and on the settings.
 */
namespace Quorvane;

/// <summary>A party and what its members share.</summary>
public class PartyData : SocialGroupData
{
    public bool shareExp;
    public bool shareItem;

    public PartyData()
    {
    }

    public PartyData(int id) : base(id)
    {
    }

    public PartyData(int id, string leaderId) : base(id, leaderId)
    {
    }

    public PartyData(int id, bool shareExp, bool shareItem, string leaderId) : base(id, leaderId) => Setting(shareExp, shareItem);

    /// <summary>
    /// The constructor before it has entered the leader by id alone; AddMember then supplies the
    /// name, class and level.
    /// </summary>
    public PartyData(int id, bool shareExp, bool shareItem, SocialCharacterData leader) : this(id, shareExp, shareItem, leader.id) =>
        AddMember(leader);

    public void Setting(bool shareExp, bool shareItem) => (this.shareExp, this.shareItem) = (shareExp, shareItem);

    public int MaxMember() => SystemSetting.MaxPartyMember;

    /// <summary>
    /// The leader may always invite; for anyone else the setting decides.
    /// </summary>
    public bool CanInvite(string characterId) => IsLeader(characterId) || SystemSetting.PartyMemberCanInvite;

    public bool CanKick(string characterId) => IsLeader(characterId) || SystemSetting.PartyMemberCanKick;

    public void GetSortedMembers(out SocialCharacterData[] sortedMembers) => sortedMembers = SortMembers();

    protected override void Transfer(Wire wire)
    {
        // The group's id, leader and members go before the switches.
        base.Transfer(wire);
        wire.Flag(ref shareExp);
        wire.Flag(ref shareItem);
    }
}
