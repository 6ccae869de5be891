/*
 * Keeps the members of a group by character id, along with the id of its leader, as the common
 * base of parties and guilds. Changes arrive through direct calls or through
 * UpdateSocialGroupMember, which passes messages on to the same virtual methods, so an override
 * takes effect for both. The order of the dictionary is the order of joining, and the stable sort
 * in SortMembers keeps it among members who rank equal.
 */
namespace Quorvane;

/// <summary>A group of characters with a leader.</summary>
public class SocialGroupData : WireRecord
{
    public int id;
    public string leaderId = "";

    /// <summary>By character id, in the order of joining.</summary>
    protected Dictionary<string, SocialCharacterData> members = [];

    public SocialGroupData()
    {
    }

    public SocialGroupData(int id) => this.id = id;

    public SocialGroupData(int id, string leaderId) : this(id)
    {
        // Set before AddMember, which is virtual: the guild's override asks who leads in order to
        // choose the role. That override also runs before the derived constructor's body.
        this.leaderId = leaderId;
        AddMember(new SocialCharacterData { id = leaderId });
    }

    public static SocialSystemSetting SystemSetting => GameInstance.Singleton.SocialSystemSetting;

    public SocialCharacterData CreateMemberData(BasePlayerCharacterEntity entity) => SocialCharacterData.Create(entity);

    public void AddMember(BasePlayerCharacterEntity entity) => AddMember(CreateMemberData(entity));

    /// <summary>Someone who is a member already gets only the new name, class and level.</summary>
    public virtual void AddMember(SocialCharacterData memberData) =>
        members[memberData.id] = members.TryGetValue(memberData.id, out SocialCharacterData known)
            ? known with { characterName = memberData.characterName, dataId = memberData.dataId, level = memberData.level }
            : memberData;

    public void UpdateMember(BasePlayerCharacterEntity entity) => UpdateMember(CreateMemberData(entity));

    public virtual void UpdateMember(SocialCharacterData memberData)
    {
        // Replaces the whole record, where AddMember would keep most of the known one, and does
        // not let a stranger in.
        if (IsMember(memberData.id))
            members[memberData.id] = memberData;
    }

    public virtual bool RemoveMember(string characterId)
    {
        if (!members.Remove(characterId))
            return false;

        // Without the copy, the next to join would fill the gap instead of coming last.
        members = new(members);
        return true;
    }

    /// <summary>
    /// Leaves leaderId as it is, so GetLeader still answers with that id afterwards.
    /// </summary>
    public virtual void ClearMembers() => members.Clear();

    public virtual void SetLeader(string characterId)
    {
        // Someone who is not a member cannot take over; the call then changes nothing.
        if (IsMember(characterId))
            leaderId = characterId;
    }

    public bool IsMember(string characterId) => members.ContainsKey(characterId);

    public bool ContainsMemberId(string characterId) => IsMember(characterId);

    public int CountMember() => members.Count;

    /// <summary>
    /// An array of its own, so the caller can add or remove members while going through it.
    /// </summary>
    public string[] GetMemberIds() => [.. members.Keys];

    public SocialCharacterData[] GetMembers() => [.. members.Values];

    public bool TryGetMember(string characterId, out SocialCharacterData member) => members.TryGetValue(characterId, out member);

    /// <summary>
    /// Throws when the character is not a member; TryGetMember is the way to ask without knowing.
    /// </summary>
    public SocialCharacterData GetMember(string characterId) => members[characterId];

    public bool IsLeader(string characterId) => characterId == leaderId;

    /// <summary>
    /// If the leader has no entry, the result is a record with only the id filled in.
    /// </summary>
    public SocialCharacterData GetLeader() => members.GetValueOrDefault(leaderId, new SocialCharacterData { id = leaderId });

    /// <summary>False when the message is about another group.</summary>
    public bool UpdateSocialGroupMember(UpdateSocialMemberMessage message)
    {
        if (message.socialId != id)
            return false;

        // Only Remove gets by with the id alone; Add and Update use the rest of the record too. A
        // type without a case changes nothing, and the result is still true, because it tells only
        // that the message was for this group.
        switch (message.type)
        {
            case UpdateSocialMemberMessage.UpdateType.Add:
                AddMember(message.character);
                break;
            case UpdateSocialMemberMessage.UpdateType.Update:
                UpdateMember(message.character);
                break;
            case UpdateSocialMemberMessage.UpdateType.Remove:
                RemoveMember(message.character.id);
                break;
            case UpdateSocialMemberMessage.UpdateType.Clear:
                ClearMembers();
                break;
        }

        return true;
    }

    /// <summary>The leader, then those who are online, then the rest.</summary>
    protected SocialCharacterData[] SortMembers() =>
    [
        .. members.Values
            .OrderByDescending(member => IsLeader(member.id))
            .ThenByDescending(member => GameInstance.ClientOnlineCharacterHandlers?.IsCharacterOnline(member.id) == true),
    ];

    protected override void Transfer(Wire wire)
    {
        // The base part of the format; derived groups call it first and append their own fields.
        wire.Fixed(ref id);
        wire.Text(ref leaderId);
        wire.Map(ref members);
    }
}
