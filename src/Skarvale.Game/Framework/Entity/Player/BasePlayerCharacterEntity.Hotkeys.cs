/*
 * Lets the owning client bind hotkeys and use items and guild skills. The CallServer methods send
 * a request through Sent, and the matching Server methods carry it out on the server, where
 * hotkeys and skillUsages are changed. For items and guild skills the server looks at the state
 * again instead of relying on the client's check. Both sides look an item up through UsableItemAt,
 * so they agree on which slots count.
 */
namespace Quorvane;

// Hotkeys and the things that they use: inventory items and guild skills.
public abstract partial class BasePlayerCharacterEntity
{
    /// <summary>Equipment is remembered as that very piece, anything else by its kind.</summary>
    public bool AssignItemHotkey(string hotkeyId, CharacterItem characterItem) => CallServerAssignHotkey(
        hotkeyId, HotkeyType.Item, characterItem.GetEquipmentItem() != null ? characterItem.id : characterItem.GetItem()?.Id ?? "");

    public bool AssignSkillHotkey(string hotkeyId, BaseSkill skill) => CallServerAssignHotkey(hotkeyId, HotkeyType.Skill, skill.Id);

    /// <summary>
    /// The entry stays in the list with type None, because ServerAssignHotkey replaces or adds but
    /// does not remove.
    /// </summary>
    public bool UnAssignHotkey(string hotkeyId) => CallServerAssignHotkey(hotkeyId, HotkeyType.None, "");

    /// <summary>
    /// UpdateLastActionTime is reached only after CanUseItem agrees, but before the slot is looked
    /// up, so a request for an empty slot still calls it.
    /// </summary>
    public bool ValidateRequestUseItem(short itemIndex) => CanUseItem() && UpdateLastActionTime() && UsableItemAt(itemIndex) != null;

    public bool CallServerAssignHotkey(string hotkeyId, HotkeyType type, string relateId) =>
        Sent(ServerAssignHotkey, hotkeyId, type, relateId);

    public bool CallServerUseItem(short itemIndex) => ValidateRequestUseItem(itemIndex) && Sent(ServerUseItem, itemIndex);

    public bool CallServerUseGuildSkill(int skillDataId) => !this.IsDead() && Sent(ServerUseGuildSkill, skillDataId);

    [ServerRpc]
    protected void ServerAssignHotkey(string hotkeyId, HotkeyType type, string relateId)
    {
        var hotkey = new CharacterHotkey { hotkeyId = hotkeyId, type = type, relateId = relateId };
        // Replacing an existing entry keeps a hotkeyId from being listed twice.
        var index = this.IndexOfHotkey(hotkeyId);
        if (index >= 0)
            hotkeys[index] = hotkey;
        else
            hotkeys.Add(hotkey);
    }

    [ServerRpc]
    protected void ServerUseItem(short itemIndex)
    {
        // When UsableItemAt gives null, the arguments are not evaluated either, so nonEquipItems
        // is indexed only where an entry was found.
        if (CanUseItem())
            UsableItemAt(itemIndex)?.UseItem(this, itemIndex, nonEquipItems[itemIndex]);
    }

    [ServerRpc]
    protected void ServerUseGuildSkill(int skillDataId)
    {
        if (this.IsDead())
            return;

        // The pattern fails for an unknown id as well as for a skill that is not active.
        if (GameInstance.GuildSkills.GetValueOrDefault(skillDataId) is not { IsActive: true })
            SendGameMessage(UITextKeys.UI_ERROR_INVALID_GUILD_SKILL_DATA);
        else if (FindGuild() is not { } guild)
            SendGameMessage(UITextKeys.UI_ERROR_NOT_JOINED_GUILD);
        else if (guild.GetSkillLevel(skillDataId) < 1)
            SendGameMessage(UITextKeys.UI_ERROR_SKILL_LEVEL_IS_ZERO);
        else if (this.IndexOfSkillUsage(skillDataId, SkillUsageType.GuildSkill) >= 0)
            SendGameMessage(UITextKeys.UI_ERROR_SKILL_IS_COOLING_DOWN);
        else
            UseGuildSkill(guild, skillDataId);
    }

    private IUsableItem? UsableItemAt(short itemIndex) =>
        NonEquipItemAt(itemIndex) is { } entry && !entry.IsLock() ? entry.GetUsableItem() : null;

    private void UseGuildSkill(GuildData guild, int skillDataId)
    {
        var skillLevel = guild.GetSkillLevel(skillDataId);
        var usage = CharacterSkillUsage.Create(SkillUsageType.GuildSkill, skillDataId);
        // Used before it is added, so the list receives an entry that is already started;
        // ServerUseGuildSkill takes its presence as cooling down.
        usage.Use(this, skillLevel);
        skillUsages.Add(usage);
        // FindOnline gives null for members who are not on this server, and they are passed over.
        foreach (var memberId in guild.GetMemberIds())
            FindOnline(memberId)?.ApplyBuff(skillDataId, BuffType.GuildSkillBuff, skillLevel, GetInfo());
    }
}
