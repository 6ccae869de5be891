namespace Skarvale.Journeys;

// The second process: joins by address, chats, trades, and joins the party and the guild.
public sealed partial class FrameworkJourney
{
    private const string GuestName = "布拉姆";
    private const string Greeting = "你好，我来了！";

    private void PlayGuest()
    {
        // The host took whichever port was free, so that journeys can run side by side.
        Network.networkPort = int.Parse(Hear("port"));
        Click("Together");
        Type("Address", "127.0.0.1");
        Click("Join");
        CreateCharacter(GuestName);
        EnterWorld();
        Say(Greeting);
        WaitUntil(() => Reads($"{HostName}：欢迎"));
        Meet("chatted");

        DealAsGuest();
        Accept("PartyInvitation", "party-invitation");
        Accept("GuildInvitation", "guild-invitation");
        WaitUntil(() => Reads($"[队伍] {HostName}：再见"), 120);
        Click("OpenGuild");
        See($"Banner/{GuildName}");
        Click("Guild/Back");
        Click("Hud/Exit");
        See("Menu/Together");
    }

    private void DealAsGuest()
    {
        Press(Key.E);
        Click("PlayerMenu/Deal");
        See("Dealing");
        Apply("Offer", "ore");
        AnswerAmount(4);
        Click("Dealing/Lock");
        See("Dealing/Agree");
        Click("Dealing/Agree");
        WaitUntil(() => Hero.Gold == 525 && Carried("buckler") == 2 && Carried("ore") == 8);
        Close("Bag");
    }

    private void Accept(string invitation, string shot)
    {
        See(invitation, 30);
        Show(shot);
        Click($"{invitation}/Accept");
    }
}
