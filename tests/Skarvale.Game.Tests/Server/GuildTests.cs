/*
 * Exercises guild requests between the host Ayla and the guest Bram, whose character ids are
 * "ayla" and "bram". Two views of the guild are compared: Guild is the server's record, and
 * GameInstance.JoinedGuild is the copy held by the host's own client. That copy is updated by
 * messages, so tests wait with Game.Await before reading changes that a guest caused.
 * FoundWithGuest sets up the usual guild of two.
 */
using static Quorvane.GameNetworkingConsts;
using static Quorvane.UITextKeys;

namespace Skarvale.Game.Tests;

public class GuildTests : ServerTest
{
    /// <summary>
    /// Reads the server's list anew each time and throws while no guild exists, so it can be used
    /// only after the founding.
    /// </summary>
    private Quorvane.GuildData Guild => Host.ServerGuildHandlers.GetGuilds()[0];

    /// <summary>
    /// Built on each use with the current guild's id, so it too needs a founded guild.
    /// </summary>
    private RequestAcceptGuildInvitationMessage Acceptance => new() { guildId = Guild.id };

    [Fact]
    public void FoundingNeedsAFittingNameAndTheFee()
    {
        Refused(UI_ERROR_GUILD_NAME_TOO_SHORT, Host, CreateGuild, new RequestCreateGuildMessage { guildName = "A" });
        // One letter is too short and 17 are too many.
        Refused(UI_ERROR_GUILD_NAME_TOO_LONG, Host, CreateGuild, new RequestCreateGuildMessage { guildName = new('A', 17) });
        // One coin below the fee, which is 100: the host's 500 gold drops to 400 below.
        Guest.Hero.Gold = 99;
        Refused(UI_ERROR_NOT_ENOUGH_GOLD, Guest, CreateGuild, new RequestCreateGuildMessage { guildName = "Paupers" });

        Succeeds(Host, CreateGuild, new RequestCreateGuildMessage { guildName = "Wardens" });
        Assert.Equal((400, "Wardens", "ayla"), (Game.Hero.Gold, GameInstance.JoinedGuild!.guildName, GameInstance.JoinedGuild.leaderId));
    }

    [Fact]
    public void CharactersCarryTheRolesThatTheGuildGivesThem()
    {
        FoundWithGuest();
        // Role 0 is the leader's, and someone who joins starts in the lowest role.
        Assert.Equal((0, Guild.LowestMemberRole), (Game.Hero.GuildRole, Guest.Hero.GuildRole));
        Refused(UI_ERROR_NOT_GUILD_LEADER, Guest, ChangeGuildMessage, new RequestChangeGuildMessageMessage { message = "Mine" });
        Refused(UI_ERROR_CANNOT_KICK_GUILD_LEADER, Guest, KickMemberFromGuild, new RequestKickMemberFromGuildMessage { memberId = "ayla" });

        Succeeds(Host, ChangeGuildLeader, new RequestChangeGuildLeaderMessage { memberId = "bram" });
        // The handover swaps the roles: the former leader falls to the lowest one, and from here
        // on Bram may do what was refused above.
        Assert.Equal((Guild.LowestMemberRole, 0), (Game.Hero.GuildRole, Guest.Hero.GuildRole));
        Succeeds(Guest, ChangeGuildMessage, new RequestChangeGuildMessageMessage { message = "Mine" });
        Game.Await(() => GameInstance.JoinedGuild is { guildMessage: "Mine", leaderId: "bram" });

        Succeeds(Guest, KickMemberFromGuild, new RequestKickMemberFromGuildMessage { memberId = "ayla" });
        // Ayla is now an ordinary member and can be kicked. Her client drops its copy while the
        // guild lives on with Bram.
        Game.Await(() => GameInstance.JoinedGuild is null);
        Assert.Equal((0, "bram"), (Game.Hero.GuildId, Assert.Single(Guild.GetMemberIds())));
    }

    [Fact]
    public void ASkillCostsAPointAndReachesTheMembers()
    {
        FoundWithGuest();
        var fellowship = new RequestIncreaseGuildSkillLevelMessage { dataId = "fellowship".GenerateHashId() };
        Refused(UI_ERROR_NOT_ENOUGH_GUILD_SKILL_POINT, Host, IncreaseGuildSkillLevel, fellowship);

        // Granted on the server's record directly, so that the same request now passes.
        Guild.skillPoint = 1;
        Succeeds(Host, IncreaseGuildSkillLevel, fellowship);
        // The member limit of 55 is read from the client's copy, which shows that the raised skill
        // was sent on.
        Assert.Equal((0, 55), (Guild.skillPoint, GameInstance.JoinedGuild!.MaxMember()));
    }

    [Fact]
    public void TheBanksNeitherCreateNorDestroyGold()
    {
        Refused(UI_ERROR_NOT_JOINED_GUILD, Guest, DepositGuildGold, new RequestDepositGuildGoldMessage { gold = 1 });
        FoundWithGuest();
        // Bram's purse goes 500 - 200 + 50 - 100 + 30 = 280. The guild keeps 200 - 50 = 150 and
        // his own account 100 - 30 = 70.
        Succeeds(Guest, DepositGuildGold, new RequestDepositGuildGoldMessage { gold = 200 });
        Succeeds(Guest, WithdrawGuildGold, new RequestWithdrawGuildGoldMessage { gold = 50 });
        Succeeds(Guest, DepositUserGold, new RequestDepositUserGoldMessage { gold = 100 });
        Succeeds(Guest, WithdrawUserGold, new RequestWithdrawUserGoldMessage { gold = 30 });

        // None of the refusals from here on may move a coin, which the final sums confirm. The
        // limits are tried one above what is there: 71 of 70 in the account, 281 of 280 in the
        // purse.
        Refused(UI_ERROR_INVALID_DATA, Guest, DepositUserGold, new RequestDepositUserGoldMessage { gold = -5 });
        Refused(UI_ERROR_INVALID_DATA, Guest, WithdrawGuildGold, new RequestWithdrawGuildGoldMessage { gold = 0 });
        Refused(UI_ERROR_NOT_ENOUGH_GOLD_TO_WITHDRAW, Guest, WithdrawUserGold, new RequestWithdrawUserGoldMessage { gold = 71 });
        Refused(UI_ERROR_NOT_ENOUGH_GOLD_TO_DEPOSIT, Guest, DepositGuildGold, new RequestDepositGuildGoldMessage { gold = 281 });
        // A full purse cannot take one more coin, and the guild's 150 plus int.MaxValue would
        // overflow too. Both must be refused instead of wrapping round.
        Game.Hero.Gold = int.MaxValue;
        Refused(UI_ERROR_INVALID_DATA, Host, WithdrawGuildGold, new RequestWithdrawGuildGoldMessage { gold = 1 });
        Refused(UI_ERROR_INVALID_DATA, Host, DepositGuildGold, new RequestDepositGuildGoldMessage { gold = int.MaxValue });

        Assert.Equal((280, 70, 150, 150), (Guest.Hero.Gold, Guest.Hero.UserGold, Guild.gold, GameInstance.JoinedGuild!.gold));
    }

    [Fact]
    public void AMemberLeavesAloneButALeaderWhoLeavesEndsTheGuildForAll()
    {
        Succeeds(Host, CreateGuild, new RequestCreateGuildMessage { guildName = "Wardens" });
        Succeeds(Host, SendGuildInvitation, new RequestSendGuildInvitationMessage { inviteeId = "bram" });
        // Declining uses the invitation up, so accepting it afterwards finds none.
        Succeeds(Guest, DeclineGuildInvitation, new RequestDeclineGuildInvitationMessage { guildId = Guild.id });
        Refused(UI_ERROR_GUILD_INVITATION_NOT_FOUND, Guest, AcceptGuildInvitation, Acceptance);

        Succeeds(Host, SendGuildInvitation, new RequestSendGuildInvitationMessage { inviteeId = "bram" });
        Succeeds(Guest, AcceptGuildInvitation, Acceptance);
        Succeeds(Guest, LeaveGuild, EmptyMessage.Value);
        // Waits until the host's client has also heard that Bram left.
        Game.Await(() => GameInstance.JoinedGuild?.CountMember() == 1);
        Assert.Equal((0, "ayla"), (Guest.Hero.GuildId, Assert.Single(Guild.GetMemberIds())));

        Succeeds(Host, SendGuildInvitation, new RequestSendGuildInvitationMessage { inviteeId = "bram" });
        Succeeds(Guest, AcceptGuildInvitation, Acceptance);
        // Bram is a member again at this point, so the leader's departure has to clear his guild
        // id as well as her own.
        Succeeds(Host, LeaveGuild, EmptyMessage.Value);
        Game.Await(() => GameInstance.JoinedGuild is null);
        Assert.Equal((0, 0, 0), (Game.Hero.GuildId, Guest.Hero.GuildId, Host.ServerGuildHandlers.GuildsCount));
    }

    [Fact]
    public void TheWholeGuildReachesAMemberAsTheHostKeepsIt()
    {
        FoundWithGuest();
        // Changed directly on the server's record, with a distinct value in each field so that a
        // lost or swapped one would show in the comparison.
        var guild = Guild;
        (guild.guildMessage, guild.guildMessage2, guild.options, guild.autoAcceptRequests) = ("One", "Two", "{\"open\":1}", true);
        (guild.rank, guild.score, guild.gold, guild.level, guild.exp, guild.skillPoint) = (3, 40, 50, 6, 70, 8);
        // Role 1 gets differing invite and kick rights, so exchanging the two would be noticed.
        guild.SetRole(1, "Scout", canInvite: true, canKick: false, shareExpPercentage: 9);
        guild.SetMemberRole("bram", 1);

        GameInstance.ServerGameMessageHandlers.SendSetFullGuildData(Game.Hero.ConnectionId, guild);
        Game.Await(() => GameInstance.JoinedGuild is { gold: 50, autoAcceptRequests: true });

        // Guards the comparison below: with one shared object it would hold whatever was sent.
        Assert.NotSame(guild, GameInstance.JoinedGuild);
        Assert.Equal(Describe(guild), Describe(GameInstance.JoinedGuild!));

        // Flattens a guild to one line of text. Members are sorted by id, so their order does not
        // count, whereas roles are compared in their own order.
        static string Describe(Quorvane.GuildData guild) => string.Join(' ',
            guild.id, guild.guildName, guild.leaderId, guild.guildMessage, guild.guildMessage2, guild.options, guild.autoAcceptRequests,
            guild.rank, guild.score, guild.gold, guild.level, guild.exp, guild.skillPoint,
            string.Join(',', guild.GetRoles().Select(role => $"{role.roleName}/{role.canInvite}/{role.canKick}/{role.shareExpPercentage}")),
            string.Join(',', guild.GetMemberIds().Order().Select(id => $"{id}={guild.GetMemberRole(id)}")));
    }

    /// <summary>
    /// The invitation must come before the acceptance, and the guild id can be read only once the
    /// guild is founded.
    /// </summary>
    private void FoundWithGuest()
    {
        Succeeds(Host, CreateGuild, new RequestCreateGuildMessage { guildName = "Wardens" });
        Succeeds(Host, SendGuildInvitation, new RequestSendGuildInvitationMessage { inviteeId = "bram" });
        Succeeds(Guest, AcceptGuildInvitation, new RequestAcceptGuildInvitationMessage { guildId = Guild.id });
    }
}
