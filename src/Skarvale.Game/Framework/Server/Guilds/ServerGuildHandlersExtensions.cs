/*
 * Judges guild requests by chaining tests onto a ValidateGuildRequestResult; the message handlers
 * then act on the verdict. Most chains start from one of three helpers that build on each other:
 * Find looks up a guild, JoinedBy finds the character's own guild, and LedBy also demands that the
 * character leads it. The first failed test settles the message, so the order of tests decides
 * what the player is told. A refusal carries no guild, which keeps later guild tests from running,
 * whereas plain conditions are worked out regardless and must therefore not depend on earlier
 * ones.
 */
using static Quorvane.UITextKeys;

namespace Quorvane;

/// <summary>The rules that decide whether a guild request may go ahead.</summary>
public static class ServerGuildHandlersExtensions
{
    private static SocialSystemSetting Setting => GameInstance.Singleton.SocialSystemSetting;

    /// <summary>
    /// An empty name is too short even if the minimum is set to 0, and both limits are inclusive:
    /// with limits of 3 and 12, names of 3 and 12 characters pass. The name must not be null, as
    /// its length is read at once. In the last test, the call that checks the cost also fills in
    /// shortage, which is then the message for that refusal.
    /// </summary>
    public static ValidateGuildRequestResult CanCreateGuild(this IPlayerCharacterData character, string guildName) =>
        new ValidateGuildRequestResult(true)
            .Require(guildName.Length > 0 && guildName.Length >= Setting.MinGuildNameLength, UI_ERROR_GUILD_NAME_TOO_SHORT)
            .Require(guildName.Length <= Setting.MaxGuildNameLength, UI_ERROR_GUILD_NAME_TOO_LONG)
            .Require(character.GuildId < 1, UI_ERROR_JOINED_ANOTHER_GUILD)
            .Require(Setting.CanCreateGuild(character, out var shortage), shortage);

    /// <summary>
    /// Someone who is not the leader hears that first, however long the text is. A text exactly at
    /// the limit passes.
    /// </summary>
    public static ValidateGuildRequestResult CanChangeGuildMessage(
        this IServerGuildHandlers handlers, IPlayerCharacterData character, string message) =>
        handlers.LedBy(character)
            .Require(message.Length <= Setting.MaxGuildMessageLength, UI_ERROR_GUILD_MESSAGE_TOO_LONG);

    /// <summary>
    /// Has a limit of its own but gives the same refusal as the first guild message.
    /// </summary>
    public static ValidateGuildRequestResult CanChangeGuildMessage2(
        this IServerGuildHandlers handlers, IPlayerCharacterData character, string message) =>
        handlers.LedBy(character)
            .Require(message.Length <= Setting.MaxGuildMessage2Length, UI_ERROR_GUILD_MESSAGE_TOO_LONG);

    public static ValidateGuildRequestResult CanChangeGuildOptions(this IServerGuildHandlers handlers, IPlayerCharacterData character) =>
        handlers.LedBy(character);

    /// <summary>
    /// The role must be one the guild has. Its name follows the same pattern as a guild name: never
    /// empty, and within inclusive limits.
    /// </summary>
    public static ValidateGuildRequestResult CanChangeGuildRole(
        this IServerGuildHandlers handlers, IPlayerCharacterData character, byte guildRole, string roleName) =>
        handlers.LedBy(character)
            .Require(guild => guild.IsRoleAvailable(guildRole), UI_ERROR_GUILD_ROLE_NOT_AVAILABLE)
            .Require(roleName.Length > 0 && roleName.Length >= Setting.MinGuildRoleNameLength, UI_ERROR_GUILD_ROLE_NAME_TOO_SHORT)
            .Require(roleName.Length <= Setting.MaxGuildRoleNameLength, UI_ERROR_GUILD_ROLE_NAME_TOO_LONG);

    /// <summary>
    /// The leader is ruled out before membership is tested, so naming the leader gives the more
    /// exact message.
    /// </summary>
    public static ValidateGuildRequestResult CanChangeGuildMemberRole(
        this IServerGuildHandlers handlers, IPlayerCharacterData character, string memberId) =>
        handlers.LedBy(character)
            .Require(guild => !guild.IsLeader(memberId), UI_ERROR_CANNOT_CHANGE_GUILD_LEADER_ROLE)
            .Require(guild => guild.ContainsMemberId(memberId), UI_ERROR_CHARACTER_NOT_JOINED_GUILD);

    public static ValidateGuildRequestResult CanChangeGuildLeader(
        this IServerGuildHandlers handlers, IPlayerCharacterData character, string memberId) =>
        handlers.LedBy(character)
            .Require(guild => !guild.IsLeader(memberId), UI_ERROR_ALREADY_IS_GUILD_LEADER)
            .Require(guild => guild.ContainsMemberId(memberId), UI_ERROR_CHARACTER_NOT_JOINED_GUILD);

    /// <summary>
    /// The right to invite comes from the inviter's role, not from leadership. The invitee must
    /// have no guild, meaning a GuildId below 1.
    /// </summary>
    public static ValidateGuildRequestResult CanSendGuildInvitation(
        this IServerGuildHandlers handlers, IPlayerCharacterData inviter, IPlayerCharacterData invitee) =>
        handlers.JoinedBy(inviter)
            .Require(guild => guild.CanInvite(inviter.Id), UI_ERROR_CANNOT_SEND_GUILD_INVITATION)
            .Require(invitee.GuildId < 1, UI_ERROR_CHARACTER_JOINED_ANOTHER_GUILD);

    /// <summary>
    /// A lower role number ranks higher, and equals may kick each other. If the kicker has role 2,
    /// a target with role 1 is refused because 1 &lt; 2, while a target with role 2 gets through. A
    /// stranger has no role and so outranks nobody, which leaves the last test to report that they
    /// are not a member.
    /// </summary>
    public static ValidateGuildRequestResult CanKickMemberFromGuild(
        this IServerGuildHandlers handlers, IPlayerCharacterData character, string memberId) =>
        handlers.JoinedBy(character)
            .Require(guild => !guild.IsLeader(memberId), UI_ERROR_CANNOT_KICK_GUILD_LEADER)
            .Require(guild => guild.CanKick(character.Id), UI_ERROR_CANNOT_KICK_GUILD_MEMBER)
            .Require(memberId != character.Id, UI_ERROR_CANNOT_KICK_YOURSELF_FROM_GUILD)
            .Require(guild => !Outranks(guild, memberId, character.Id), UI_ERROR_CANNOT_KICK_HIGHER_GUILD_MEMBER)
            .Require(guild => guild.ContainsMemberId(memberId), UI_ERROR_CHARACTER_NOT_JOINED_GUILD);

    public static ValidateGuildRequestResult CanLeaveGuild(this IServerGuildHandlers handlers, IPlayerCharacterData character) =>
        handlers.JoinedBy(character);

    /// <summary>
    /// The requester must be free of any guild before the wanted one is looked up.
    /// CanAcceptGuildInvitation reuses this rule.
    /// </summary>
    public static ValidateGuildRequestResult CanSendGuildRequest(
        this IServerGuildHandlers handlers, IPlayerCharacterData requester, int guildId) =>
        requester.GuildId < 1 ? handlers.Find(guildId, UI_ERROR_GUILD_NOT_FOUND) : new(false, UI_ERROR_JOINED_ANOTHER_GUILD);

    /// <summary>
    /// Here the character is the one who approves, so the guild is their own and the right to
    /// invite is what counts.
    /// </summary>
    public static ValidateGuildRequestResult CanAcceptGuildRequest(this IServerGuildHandlers handlers, IPlayerCharacterData character) =>
        handlers.Find(character.GuildId, UI_ERROR_GUILD_NOT_FOUND)
            .Require(guild => guild.CanInvite(character.Id), UI_ERROR_CANNOT_ACCEPT_GUILD_REQUEST)
            .Require(HasRoom, UI_ERROR_GUILD_MEMBER_REACHED_LIMIT);

    public static ValidateGuildRequestResult CanDeclineGuildRequest(this IServerGuildHandlers handlers, IPlayerCharacterData character) =>
        handlers.Find(character.GuildId, UI_ERROR_GUILD_NOT_FOUND)
            .Require(guild => guild.CanInvite(character.Id), UI_ERROR_CANNOT_DECLINE_GUILD_REQUEST)
            .Require(HasRoom, UI_ERROR_GUILD_MEMBER_REACHED_LIMIT);

    /// <summary>
    /// The invitation is tested first, so without one the caller learns nothing about the guild.
    /// After that the invitee must still be free, the guild must still exist, and there must be
    /// room, since all of this may have changed since the invitation was sent.
    /// </summary>
    public static ValidateGuildRequestResult CanAcceptGuildInvitation(
        this IServerGuildHandlers handlers, int guildId, IPlayerCharacterData invitee) =>
        handlers.HasGuildInvitation(guildId, invitee.Id)
            ? handlers.CanSendGuildRequest(invitee, guildId).Require(HasRoom, UI_ERROR_GUILD_MEMBER_REACHED_LIMIT)
            : new(false, UI_ERROR_GUILD_INVITATION_NOT_FOUND);

    /// <summary>
    /// Asks neither for room nor that the invitee is still without a guild, because declining adds
    /// nobody.
    /// </summary>
    public static ValidateGuildRequestResult CanDeclineGuildInvitation(
        this IServerGuildHandlers handlers, int guildId, IPlayerCharacterData invitee) =>
        handlers.HasGuildInvitation(guildId, invitee.Id)
            ? handlers.Find(guildId, UI_ERROR_GUILD_NOT_FOUND)
            : new(false, UI_ERROR_GUILD_INVITATION_NOT_FOUND);

    /// <summary>
    /// An unknown skill is refused before the guild is looked up. The brackets let the later tests
    /// follow either branch; after a refusal they pass it on unchanged.
    /// </summary>
    public static ValidateGuildRequestResult CanIncreaseGuildSkillLevel(
        this IServerGuildHandlers handlers, IPlayerCharacterData character, int dataId) =>
        (GameInstance.GuildSkills.ContainsKey(dataId) ? handlers.LedBy(character) : new(false, UI_ERROR_INVALID_GUILD_SKILL_DATA))
            .Require(guild => !guild.IsSkillReachedMaxLevel(dataId), UI_ERROR_GUILD_SKILL_REACHED_MAX_LEVEL)
            .Require(guild => guild.skillPoint > 0, UI_ERROR_NOT_ENOUGH_GUILD_SKILL_POINT);

    public static ValidateGuildRequestResult CanIncreaseGuildExp(
        this IServerGuildHandlers handlers, IPlayerCharacterData character, int exp) =>
        handlers.JoinedBy(character);

    /// <summary>
    /// Strictly less, as one more member must still fit: 49 of 50 passes, 50 of 50 does not.
    /// </summary>
    private static bool HasRoom(GuildData guild) => guild.CountMember() < guild.MaxMember();

    // A lower role index ranks higher.
    private static bool Outranks(GuildData guild, string memberId, string otherId) =>
        guild.TryGetMemberRole(memberId, out var role) && role < guild.GetMemberRole(otherId);

    /// <summary>
    /// Ids of 0 and below mean no guild, so they are refused without a lookup. The caller picks the
    /// message, since a missing guild means different things to different requests.
    /// </summary>
    private static ValidateGuildRequestResult Find(this IServerGuildHandlers handlers, int guildId, UITextKeys refusal) =>
        guildId > 0 && handlers.TryGetGuild(guildId, out var guild) ? new(true, Guild: guild) : new(false, refusal);

    private static ValidateGuildRequestResult JoinedBy(this IServerGuildHandlers handlers, IPlayerCharacterData character) =>
        handlers.Find(character.GuildId, UI_ERROR_NOT_JOINED_GUILD);

    /// <summary>
    /// If JoinedBy has refused, its message stands and leadership is not tested.
    /// </summary>
    private static ValidateGuildRequestResult LedBy(this IServerGuildHandlers handlers, IPlayerCharacterData character) =>
        handlers.JoinedBy(character).Require(guild => guild.IsLeader(character.Id), UI_ERROR_NOT_GUILD_LEADER);
}
