/*
 * Leads two accounts through the life of a union: founding, applying, chatting, trading, handing
 * over and being removed. One profile has the screen at a time; the other acts through its remote
 * account, whose requests go straight to the services, and the screen must then show the result.
 * The steps form one story and cannot be reordered, since each uses the members, messages, trade
 * or ranks that earlier ones left behind. The founder starts as the leader and ends in another
 * union, while the joiner rises from applicant to leader.
 */
namespace Skarvale.Journeys;

/// <summary>Two players found, join, talk and trade in a union. Each in turn has the screen, while the other acts from outside.</summary>
public sealed class UnionJourney : LobbyJourney
{
    private const string UnionName = "天下第一勇者联盟总指挥部";
    private const string Founder = "会长大人名字有十二个字长";
    private const string Joiner = "小小游侠";
    private const string JoinerProfile = "two";

    /// <summary>The three seconds between polls, and the frames that an answer takes.</summary>
    private const float ChatSeconds = 3.1f;

    /// <summary>
    /// Set when the second profile is first switched to, so the steps before that switch must not
    /// use it.
    /// </summary>
    private RemoteAccount joiner = null!;

    protected override void Play()
    {
        Prepare(Account, Founder);
        OpenLobby();
        Found();
        // The second account is prepared by the callback, as the first one was before the lobby
        // opened.
        joiner = SwitchProfile(JoinerProfile, account => Prepare(account, Joiner));
        Apply();
        SwitchProfile(null);
        Admit();
        RefuseForgeries();
        Talk();
        Offer();

        // The services restart between the offer and its acceptance, so the trade and the messages
        // must outlive them for the next steps to pass.
        Services.Stop();
        Services.Start();
        SwitchProfile(JoinerProfile);
        LoadOlderMessages();
        Accept();
        SwitchProfile(null);
        CollectByMail();
        FillTheChest();
        HandOverAndQuit();
        ReturnAndBeRemoved();
        JoinAnother();
    }

    /// <summary>A trade needs two heroes with fragments, and founding needs diamonds.</summary>
    private static void Prepare(RemoteAccount account, string name)
    {
        account.Ask("acct/rename", $"name_str={name}");
        account.Ask("rpt/action", "action=2&seq=1");
        account.WinBattles(1);
        account.Ask("rewards/trophy");
        account.WinBattles(12);
    }

    private void Found()
    {
        int diamonds = Player.zuan;
        Tap("公会", "search");
        Type("Query", UnionName);
        Tap("Search", "search-empty");
        See("没有找到公会");
        Tap("CreateTab");
        Type("UnionName", UnionName);
        Type("Description", string.Concat(Enumerable.Repeat("欢迎每天上线的勇者，一起开宝箱、换碎片！", 5)));
        // Because the union takes members by application, the joiner's tap later files a request,
        // and the founder has to admit them.
        Click("ByApplication");
        Click("NeedsTrophies");
        Type("Minimum", "100");
        Look("create");
        Tap("Create");
        // The gold is passed as it stands at this moment, so what is compared with an earlier
        // value is the diamonds, 250 fewer than before founding.
        ExpectPurse(Player.gold, diamonds - 250);

        // Founding closes the search page; the union's own page opens from the union button.
        WaitUntil(() => !Sees("UnionSearchPage") && !Sees("UnionPage"));
        Tap("公会", "new-union");
        See($"{Founder}创建公会");
        Tap("Chest", "chest-empty");
        Tap("UnionChestPopup/Ranking", "contributions-empty");
        See("还没有贡献记录");
    }

    private void Apply()
    {
        Tap("公会");
        Tap("新手营地", "open-union");
        See("Join");
        GoBack();
        // Only a part of the union's name is typed, so the search has to match inside names. It is
        // sent with the Enter key here, while the founder used the button.
        Type("Query", "勇者联盟");
        Press(Key.Enter);
        Tap(UnionName, "apply");
        Tap("Apply", "applied");
        Expect(!Player.guildData.isInGuild);

        // The request is filed: the button says so, rather than take it again.
        WaitUntil(() => See("Apply").Get<Control>() is { IsInteractable: false }, 5, "the apply button to grey once the request is filed");
        // The driver refuses an ordinary click on a control that is switched off, so the press
        // goes to the button's place on the screen instead.
        ClickAt(Sight.Find("Apply").First().Point);
        See(UnionInfoPopup.AppliedAlready);
        Shot("applied-greyed");
    }

    private void Admit()
    {
        Tap("公会", "application");
        Tap("Admit");
        See($"{Joiner}加入公会");
        Expect(!Sees("Admit"));
        Tap("Details", "members");
        See("2/30");
        Tap("Edit");
        Type("UnionEditPopup/Description", "每晚八点，一起挑战首领。");
        Look("edit");
        Tap("Save");
        See("每晚八点，一起挑战首领。");
        GoBack();
    }

    private void RefuseForgeries()
    {
        (string Path, string Query)[] forgeries =
        [
            ("guild/hr", $"act=3&player={Account.Id}"),
            ("guild/hr", $"act=4&player={joiner.Id}"),
            ("guild/edit", "name=篡位&about=&avatar=1&join=0&trophy=0"),
        ];
        // The joiner is a plain member at this point, so each request must come back with 9003.
        // The first one, which names the founder, is sent again in ReturnAndBeRemoved, when the
        // joiner leads the union and it takes effect.
        foreach (var (path, query) in forgeries)
            Expect(joiner.Send(path, query)["ret"].Int == 9003, $"a member's {path}?{query} to be refused");
    }

    private void Talk()
    {
        const string Greeting = "欢迎加入！今晚八点一起挑战首领，记得先把英雄升级再来。";
        const string Reply = "收到，<color=red>准时</color>到！";
        // Twenty messages are also what the client holds when the union is next opened, which
        // pushes the founding message out of reach until older ones are loaded.
        for (int i = 1; i <= 20; i++)
            joiner.Ask("guild/chat", $"chat=签到第{i}天");
        See("签到第20天", ChatSeconds);

        Tap("Say");
        Type(Greeting);
        Look("typing");
        Press(Key.Enter);
        See(Greeting);
        // Asks the services for the newest message, to compare what they stored with what was
        // typed, not just what the screen shows.
        Expect(joiner.Ask("guild/getmsg", "seq=0&act=0")["msg"].Items.Last()["msg"]["d"]["s"][0].Text == Greeting);
        // The reply holds angle brackets and an equals sign, so it is escaped to arrive whole as
        // one value of the query.
        joiner.Ask("guild/chat", $"chat={Uri.EscapeDataString(Reply)}");
        WaitUntil(() => Reads(Reply), ChatSeconds);
        Look("chat");
    }

    private void Offer()
    {
        // The trade gives 10 fragments of hero 4 for 5 of hero 5. The 10 leave the founder as soon
        // as the offer is made; on acceptance the joiner gains those 10 and loses 5, and the
        // founder gets the 5 later by mail.
        int fragments = Player.GetHero(4)!.point;
        Tap("Trade", "trade-empty");
        Tap("Give/Choose", "trade-heroes");
        Tap("HeroFace/林间游侠");
        Tap("Receive/Choose");
        Tap("HeroFace/机关少女");
        Click("Give/Amount10");
        Tap("Receive/Amount5", "trade");
        Tap("UnionBusinessPopup/Offer");
        See("Withdraw", ChatSeconds);
        Expect(Player.GetHero(4)!.point == fragments - 10);
        Tap("Filter", "filter");
        Tap("Duels", "chat-empty");
        See("还没有消息");
    }

    private void LoadOlderMessages()
    {
        Tap("公会", "offered");
        Expect(Reads("今晚八点一起挑战首领"));
        Expect(Player.guildData.chats.Count == 20);
        // Each drag pulls the list down to bring in older messages, until the union's first one
        // shows. The limit of 20 pulls turns a list that stops loading into a failure instead of
        // an endless loop.
        for (int pulls = 0; !Sees($"{Founder}创建公会"); pulls++)
        {
            Expect(pulls < 20, "pulling to reach the first message");
            Drag("Messages", new Vector2(0, -350));
            Look();
        }

        Shot("older");
        Tap("ToEnd");
    }

    private void Accept()
    {
        var (ranger, engineer) = (Player.GetHero(4)!.point, Player.GetHero(5)!.point);
        Tap("Accept");
        Expect(Player.GetHero(4)!.point == ranger + 10 && Player.GetHero(5)!.point == engineer - 5);
        Expect(!Sees("Accept"));
    }

    private void CollectByMail()
    {
        // Read before the mail is opened: the 5 fragments must arrive when they are taken from it,
        // and the button must then be gone.
        int fragments = Player.GetHero(5)!.point;
        Tap("邮件");
        Tap("交易成功", "trade-mail");
        Click("Take");
        CollectRewards();
        Expect(Player.GetHero(5)!.point == fragments + 5);
        Expect(!Sees("Take"));
        Expect(Account.Send("rpt/action", "action=2&seq=2")["ret"].Int == 2001);
        GoBack(2);
    }

    private void FillTheChest()
    {
        joiner.WinBattles(9);
        Account.WinBattles(5);
        Tap("公会");
        Tap("Chest", "chest");
        Tap("UnionChestPopup/Ranking", "contributions");
        See("UnionContributePopup/90");
        GoBack(2);
        Tap("UnionPage/Ranking", "ranking");
        See($"UnionRankPopup/{UnionName}");
        GoBack();
    }

    private void HandOverAndQuit()
    {
        Tap("Details");
        Tap($"UnionInfoPopup/{Joiner}", "member");
        Tap("Promote");
        Tap("Demote");
        // The joiner's rank is read from a fresh login, so it is the services' answer and not this
        // screen's. It goes from 0 after the demotion to 4 after the second promotion, and to 5
        // once the founder has left, which makes the deputy the leader.
        Expect(joiner.LogIn()["my_guild"]["rank"].Int == 0);
        Tap("Promote");
        Expect(joiner.LogIn()["my_guild"]["rank"].Int == 4);
        GoBack();
        See("副会长");
        Tap("Leave", "leave");
        Tap("确定");
        Look();
        Expect(!Player.guildData.isInGuild && !Sees("UnionPage"));
        Expect(joiner.LogIn()["my_guild"]["rank"].Int == 5);
    }

    private void ReturnAndBeRemoved()
    {
        Tap("公会");
        Tap(UnionName);
        Tap("Apply");
        GoBack(2);
        // An application is a message of the union, and its sequence number is what the interview
        // request names. Reading the last message works because the founder has just applied and
        // nobody has written since.
        long application = joiner.Ask("guild/getmsg", "seq=0&act=0")["msg"].Items.Last()["seq"].Long;
        joiner.Ask("guild/interview", $"seq={application}&act=1");
        // Nothing is tapped meanwhile: the client has to learn by itself that it was admitted, and
        // gets up to 65 seconds for it.
        WaitUntil(() => Player.guildData.isInGuild, seconds: 65);
        Tap("公会");
        See($"{Founder}加入公会");
        joiner.Ask("guild/hr", $"act=3&player={Account.Id}");
        WaitUntil(() => !Sees("UnionPage"), seconds: 5);
    }

    private void JoinAnother()
    {
        Tap("公会");
        Tap("新手营地");
        Tap("Join");
        Pass(1);
        Tap("公会", "joined");
        See($"{Founder}加入公会");
        // The chat of the union that was left must not show up in the new one.
        Expect(!Reads("签到第"));
    }
}
