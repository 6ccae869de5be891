/*
 * Plays the host's social steps: mail and friends against entries seeded in the fixture's post,
 * then chat, trade, party and guild with a second process. PlayHost calls ReadMailAndMeetFriends
 * and later PlayWithGuest, which runs the remaining methods. The party and the guild are founded
 * before the partner starts, because the invitations need them, and RunGuild comes after the guest
 * has joined. Waits on the screen and on the game's state keep the two processes in step.
 */
namespace Skarvale.Journeys;

public sealed partial class FrameworkJourney
{
    private const string GuildName = "晨星旅团";

    private void ReadMailAndMeetFriends()
    {
        FixturePost post = ((FixtureNetworkManager)Network).Post;
        // Seeded before the mailbox opens, so that there is something to claim: 200 gold and two
        // rubies. FinishQuest has run by then; its check wants exactly three rubies.
        post.Deliver("铁匠的谢礼", "多亏了你，矿洞又能开工了。这点东西请收下。", gold: 200).Items[Fixture.Item("ruby").DataId] = 2;
        post.Deliver("集市开张了");
        post.Friends.AddRange([FixturePost.Someone("风语者", 12), FixturePost.Someone("小石头", 7)]);
        post.Requests.AddRange([FixturePost.Someone("老船长", 15), FixturePost.Someone("夜行猫", 9)]);
        // Serves the guild search that FoundPartyAndGuild opens while the player's own guild does
        // not exist yet.
        post.Guilds.Add(
            new() { Id = 7, GuildName = "北风商会", Level = 4, CurrentMembers = 18, MaxMembers = 50, FieldOptions = GuildListFieldOptions.All });

        Click("OpenMail");
        Show("mail");
        Click("Opened/Claim");
        Click("Message/Okay");
        Click("Write");
        Show("mail-compose");
        Close("Compose");
        Click("Mail/Back");

        Click("OpenFriends");
        Click("SearchTab");
        Show("friend-search");
        Click("RequestsTab");
        Show("friend-requests");
        Click("Requests/Accept");
        Click("FriendsTab");
        // Accept is clicked once for two requests, and the one that becomes a friend must be the
        // one added last.
        See("Known/夜行猫");
        Show("friends");
        Click("Friends/Back");
    }

    private void PlayWithGuest()
    {
        FoundPartyAndGuild();
        StartPartner();
        Partner.Tell("port", Network.Server.ServerPort);
        WaitUntil(() => Reads(Greeting));
        Say("欢迎，来交易吧");
        Show("chat");
        Whisper();
        Meet("chatted");
        Deal();

        AskGuest("InviteToParty", shot: "player-menu");
        // The host already counts as one member, so two means that the guest has joined.
        WaitUntil(() => GameInstance.JoinedParty?.CountMember() == 2);
        Click("OpenParty");
        See($"Party/{GuestName}");
        Show("party");
        Close("Party");
        AskGuest("InviteToGuild");
        WaitUntil(() => GameInstance.JoinedGuild?.CountMember() == 2);
        RunGuild();

        Say("/p 再见");
        WaitUntil(() => Partner.IsGone);
    }

    private void Whisper()
    {
        // The click leaves a whisper command in the entry line, and the leading space of the typed
        // text keeps it apart from that command.
        Click($"Chat/{GuestName}：{Greeting}");
        Type(" 悄悄话");
        Press(Key.Enter);
        See($"Chat/[私聊] {HostName}：悄悄话");

        // The command stays in the line until it is typed over.
        Press(Key.Enter);
        Type("Chat/Entry", "请");
        Press(Key.Enter);
    }

    private void FoundPartyAndGuild()
    {
        Click("OpenParty");
        Click("Party/Create");
        Click("Creation/ShareExp");
        Show("party-create");
        Click("Creation/Confirm");
        See($"Party/{HostName}");
        Close("Party");

        Click("OpenGuild");
        Click("Guild/Find");
        Show("guild-search");
        Close("Search");
        Click("Guild/Create");
        Type("Creation/Name", GuildName);
        Show("guild-create");
        Click("Creation/Confirm");
        See($"Banner/{GuildName}");
        Click("Guild/Back");
    }

    private void Deal()
    {
        // Taken before the trade, so the last check is relative: from 300 gold and 1 ore it waits
        // for 275 and 5. The buckler's count is absolute, so the hero may bring only one.
        var (gold, ore) = (Hero.Gold, Carried("ore"));
        WaitUntil(() => Sees("DealingRequest"));
        Show("dealing-request");
        Click("DealingRequest/Accept");
        DragItem("Bag", "buckler", "Mine/Goods");
        Click("AddGold");
        AnswerAmount(25);
        // The host locks after the guest's lock shows and agrees after the guest's agreement,
        // which makes its Agree click the last of the four.
        WaitUntil(() => Sees("Theirs/Locked"));
        Click("Dealing/Lock");
        WaitUntil(() => Sees("Theirs/Agreed"));
        Show("dealing");
        Click("Dealing/Agree");
        WaitUntil(() => Hero.Gold == gold - 25 && Carried("buckler") == 0 && Carried("ore") == ore + 4);
        Close("Bag");
    }

    /// <summary>
    /// Emblems and the member's role are opened for a picture and closed with nothing chosen; only
    /// the motto and the renamed role are changed and looked for.
    /// </summary>
    private void RunGuild()
    {
        Click("OpenGuild");
        Click("ManageTab");
        Type("NewMotto", "每晚八点，一起出发！");
        Click("Publish");
        See("Banner/每晚八点，一起出发！");
        Click("ChooseEmblem");
        Show("guild-emblems");
        Close("Emblems");
        Click("Applications");
        Show("guild-requests");
        Close("Guild/Requests");
        Show("guild-manage");
        Click("SkillsTab");
        Show("guild-skills");
        Click("RolesTab");
        Click("RolesPage/Role");
        Show("guild-roles");
        Click("EditRole");
        Type("RoleSetting/Name", "新人");
        Show("guild-role-setting");
        Click("RoleSetting/Confirm");
        See("RolesPage/新人");
        Click("MembersTab");
        Click($"MembersPage/{GuestName}");
        Show("guild");
        Click("Appoint");
        Show("guild-member-role");
        Close("MemberRole");
        Click("Guild/Back");
    }

    /// <summary>
    /// The menu must name the guest before the choice is clicked, and the picture is taken before
    /// that click.
    /// </summary>
    private void AskGuest(string choice, string? shot = null)
    {
        Press(Key.E);
        See($"PlayerMenu/{GuestName}");
        if (shot is not null)
            Show(shot);
        Click(choice);
    }
}
