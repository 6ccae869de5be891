/*
 * Holds the adjustable limits of parties and guilds and the rules that use them. Founding a guild
 * takes two steps: CanCreateGuild checks currency and items, then DecreaseCreateGuildResource
 * takes them without checking again. Guild experience goes through IncreaseGuildExp, which turns
 * it into levels and skill points by the experience table.
 */
namespace Quorvane;

/// <summary>The limits of parties and guilds, what founding a guild costs, and how a guild gains levels.</summary>
public class SocialSystemSetting : Asset
{
    public int maxPartyMember = 8;
    public bool partyMemberCanInvite;
    public bool partyMemberCanKick;
    public int maxGuildMember = 50;
    public int minGuildNameLength = 2;
    public int maxGuildNameLength = 16;
    public int minGuildRoleNameLength = 2;
    public int maxGuildRoleNameLength = 16;
    public int maxGuildMessageLength = 140;
    public int maxGuildMessage2Length = 140;
    /// <summary>
    /// The index is the role number, so the leader's role has to stay first. The default gives
    /// Master at 0 and Member 1 to Member 5 at 1 to 5.
    /// </summary>
    public GuildRoleData[] guildMemberRoles =
        [GuildRoleData.Master, .. Enumerable.Range(1, 5).Select(rank => new GuildRoleData { roleName = $"Member {rank}" })];
    public byte maxShareExpPercentage = 20;
    public int createGuildRequiredGold = 1000;
    public ItemAmount[] createGuildRequireItems = [];
    /// <summary>
    /// The entry at index 0 is the cost of leaving level 1. A cost of 0 ends the climb, so with
    /// this default no level is gained.
    /// </summary>
    public int[] guildExpTree = [0];

    public int MaxPartyMember => maxPartyMember;
    public bool PartyMemberCanInvite => partyMemberCanInvite;
    public bool PartyMemberCanKick => partyMemberCanKick;
    public int MaxGuildMember => maxGuildMember;
    public int MinGuildNameLength => minGuildNameLength;
    public int MaxGuildNameLength => maxGuildNameLength;
    public int MinGuildRoleNameLength => minGuildRoleNameLength;
    public int MaxGuildRoleNameLength => maxGuildRoleNameLength;
    public int MaxGuildMessageLength => maxGuildMessageLength;
    public int MaxGuildMessage2Length => maxGuildMessage2Length;
    public GuildRoleData[] GuildMemberRoles => guildMemberRoles;
    public byte MaxShareExpPercentage => maxShareExpPercentage;
    public int CreateGuildRequiredGold => createGuildRequiredGold;
    /// <summary>
    /// Combined at the first read and kept, so a later change to createGuildRequireItems does not
    /// show here.
    /// </summary>
    public Dictionary<BaseItem, short> CacheCreateGuildRequireItems => field ??= GameDataHelpers.CombineItems(
        createGuildRequireItems, null);

    /// <summary>
    /// Assigning null keeps the present table.
    /// </summary>
    public int[] GuildExpTree { get => guildExpTree; set => guildExpTree = value ?? guildExpTree; }

    /// <summary>The experience that leads from a level to the next; 0 where the table ends.</summary>
    public static int GetNextLevelExp(int[] expTree, int level) => level >= 1 && level <= expTree.Length ? expTree[level - 1] : 0;

    /// <summary>Each level gained gives one skill point. True when at least one was gained.</summary>
    public static bool CalculateIncreasedGuildExp(
        int[] expTree, short level, int exp, short skillPoint, out short resultLevel, out int resultExp, out short resultSkillPoint)
    {
        (resultLevel, resultExp, resultSkillPoint) = (level, exp, skillPoint);
        // One large gain can pass several levels. With the table [100, 200], level 1 and 350
        // experience, 100 and then 200 are taken, which leaves level 3, 50 experience and two more
        // points. Level 3 lies beyond the table, so the cost is 0 and the loop ends; without the
        // test for more than 0 it would not.
        while (GetNextLevelExp(expTree, resultLevel) is var needed and > 0 && resultExp >= needed)
        {
            resultExp -= needed;
            resultLevel++;
            resultSkillPoint++;
        }

        return resultLevel != level;
    }

    public int GetNextLevelExp(int level) => GetNextLevelExp(guildExpTree, level);

    public GuildData IncreaseGuildExp(GuildData guild, int exp)
    {
        // The old values are passed by value and the results go straight into the guild's fields,
        // so the guild that is returned is the one that came in, changed.
        CalculateIncreasedGuildExp(
            guildExpTree, guild.level, guild.exp.Increase(exp), guild.skillPoint, out guild.level, out guild.exp, out guild.skillPoint);
        return guild;
    }

    public bool CanCreateGuild(IPlayerCharacterData character) => CanCreateGuild(character, out _);

    public bool CanCreateGuild(IPlayerCharacterData character, out UITextKeys gameMessage)
    {
        // Currency is checked first, so a character who lacks both is told about the gold.
        if (!GameInstance.Singleton.GameplayRule.CurrenciesEnoughToCreateGuild(character, this))
            return Verdict.Refuse(UITextKeys.UI_ERROR_NOT_ENOUGH_GOLD, out gameMessage);

        // With no items required this is true. Otherwise the character needs the full count of
        // each one.
        bool hasItems = CacheCreateGuildRequireItems.All(required => character.CountNonEquipItems(required.Key.DataId) >= required.Value);
        return Verdict.Require(hasItems, UITextKeys.UI_ERROR_NOT_ENOUGH_ITEMS, out gameMessage);
    }

    public void DecreaseCreateGuildResource(IPlayerCharacterData character)
    {
        // Call this only after CanCreateGuild has agreed, since nothing here stops when something
        // is lacking.
        foreach ((BaseItem item, short amount) in CacheCreateGuildRequireItems)
            character.DecreaseItems(item.DataId, amount);
        character.FillEmptySlots();
        GameInstance.Singleton.GameplayRule.DecreaseCurrenciesWhenCreateGuild(character, this);
    }
}
