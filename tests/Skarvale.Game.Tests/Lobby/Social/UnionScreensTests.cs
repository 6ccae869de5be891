/*
 * Drives the union screens against running services: chat page, contribution ranking, chest, trade
 * and edit form. The chat tests go through FoundUnion, which leaves the player leading a new union
 * with its page open, and then either Post a line as the player would or write into
 * Player.guildData and raise UNION_UPDATE to have it drawn. The other tests open one popup through
 * Show and read its widgets. Requests are answered only while the engine runs, so Settle has to
 * stand between a request and any check of its result.
 */
namespace Skarvale.Game.Tests;

public sealed class UnionScreensTests : SocialScreensTest
{
    [Fact]
    public void ChatPostsOnlyTypedTextAndShowsItLiterallyUnderTheSendersRank()
    {
        // Both the markup and the "&chat=1" must survive as plain text: the one might be taken for
        // a colour tag, the other for a further request field.
        const string Words = "<color=red>你好</color>&chat=1";
        var page = FoundUnion();

        Post(page, "");
        Assert.Equal("消息不能为空", Tip);

        Post(page, Words);
        var row = Assert.Single(page.GetAllInChildren<UnionChatTalkItem>());
        Assert.Equal(Words, row.info.Value);
        // One glyph for each of the 28 characters proves that the tags are drawn. Had they been
        // read as markup, fewer glyphs would be left.
        Assert.Equal(Words.Length, row.info.Glyphs.Length);
        Assert.Equal("会长", row.role.Value);
    }

    [Fact]
    public void ChatNamesAnotherMembersRankFromTheMemberList()
    {
        var page = FoundUnion();

        // Sender 77 is in the member list as deputy, while 78 is deliberately missing from it and
        // so falls back to the plain member title.
        Player.guildData.members.Add(new ProfileFileData { uuid = "77", guildRank = GuildData.DeputyRank });
        Player.guildData.chats[903] = new ChatData { seq = 903, type = CHAT_TYPE.TALK, senderId = "77", msg = "集合" };
        Player.guildData.chats[904] = new ChatData { seq = 904, type = CHAT_TYPE.TALK, senderId = "78", msg = "来了" };
        EventBus.Raise(AppEvent.UNION_UPDATE);

        var rows = page.GetAllInChildren<UnionChatTalkItem>();
        Assert.Equal("副会长", Array.Find(rows, row => row.info.Value == "集合")!.role.Value);
        Assert.Equal("成员", Array.Find(rows, row => row.info.Value == "来了")!.role.Value);
    }

    [Fact]
    public void AnOwnPostDoesNotSkipWhatWasSaidJustBeforeIt()
    {
        var page = FoundUnion();

        // Sent from this account but forgotten here, it stands for another member's message that no poll has brought yet.
        Post(page, "先");
        Player.guildData.DeleteChat(Player.guildData.chats.Keys.Last());
        Post(page, "后");
        // Gives the page time to poll, so that the forgotten line can come back from the server.
        Engine.Run(3);
        Settle();

        // Sorting by code point puts 先 (U+5148) before 后 (U+540E), so the check covers which rows
        // exist and not the order they are shown in.
        Assert.Equal(["先", "后"], page.GetAllInChildren<UnionChatTalkItem>().Select(row => row.info.Value).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void ChatLeavesOutMessagesThatHaveNoRow()
    {
        var page = FoundUnion();
        // Counted first, because the list may already hold entries from the founding.
        int before = page.chat.list.Count;

        Player.guildData.chats[900] = new ChatData { seq = 900, type = CHAT_TYPE.DUAL };
        // A type with the number 7 must be passed over just like DUAL, so of the three messages
        // only 902 adds an entry.
        Player.guildData.chats[901] = new ChatData { seq = 901, type = (CHAT_TYPE)7 };
        Player.guildData.chats[902] = new ChatData { seq = 902, type = CHAT_TYPE.TALK, msg = "在吗" };
        EventBus.Raise(AppEvent.UNION_UPDATE);

        Assert.Equal(before + 1, page.chat.list.Count);
        page.chat.SetFiler((int)UnionChat.Filter_type.TALK);
        Assert.Equal(1, page.chat.list.Count);
    }

    [Fact]
    public void ContributionRankingLoadsTheShownPeriodWhenOpened()
    {
        // Registered before the list is requested, since the handler joins the first union in the
        // answer. The ranking then has a union to load.
        EventBus.Register<Json>(
            AppEvent.UNION_LIST, answer => HttpManager.Instance.GuildJoin(GuildItemData.ListIn(answer).First().guildId));
        HttpManager.Instance.GuildList(1, 0, "");
        Settle();
        var popup = Show<UnionContributePopup>("Popup/unionContributeRank");

        popup.SetData();
        Settle();

        Assert.NotEmpty(popup.GetAllInChildren<MemberItem>());
        Assert.False(popup.empty.IsActive);

        // A period not yet loaded keeps what is shown until its answer comes: no empty marker meanwhile.
        popup.pre.IsOn = true;
        Assert.False(popup.empty.IsActive);
        Settle();
        Assert.True(popup.empty.IsActive);
    }

    [Fact]
    public void ChestPastItsLastTargetShowsTheLastLevelFull()
    {
        var popup = Show<UnionChestPopup>("Popup/unionChest");
        // One contribution above the highest target leaves no further level to aim for, so the
        // popup must stay at the last one with a full bar.
        var last = GameData.Instance.configure.guildBoxInfo[^1];

        popup.SetData(new GuildBoxData { cur = last.targetContribute + 1 });

        Assert.Equal(($"{last.level}级", 1f), (popup.level.Value, popup.progress.Value));
    }

    [Fact]
    public void TradeSideDropsAnAmountThatTheNewHeroCannotPay()
    {
        var popup = Show<UnionBusinessPopup>("Popup/unionBusiness");
        var (give, receive) = (popup.sourceTrade, popup.targetTrade);
        // With 12 points the first two amounts can be chosen and the last two are locked. The
        // second amount shows as 2.
        Player.GetHero(4)!.point = 12;
        popup.SetData();

        give.SetHeroId(4);
        give.toggles[1].IsOn = true;
        Assert.Equal([true, true, false, false], give.toggles.Select(toggle => toggle.IsInteractable));
        Assert.Equal("2", give.fragmentNum.Value);

        // Changing the hero resets the chosen 2 to 0. The receiving side keeps its 27 although
        // hero 4 has just 12 points, so its amounts are not bound by the player's own points.
        // Confirm then stops at the missing amount and shows the tip.
        give.SetHeroId(29);
        receive.SetHeroId(4);
        receive.toggles[2].IsOn = true;
        popup.Confirm();
        Assert.Equal(("0", "27", "未指定交易数量"), (give.fragmentNum.Value, receive.fragmentNum.Value, Tip));
    }

    [Fact]
    public void FormGivesBackWhatItWasShownAndRefusesAMissingNumber()
    {
        var form = Show<UnionEditPopup>("Popup/unionEdit").info;
        // The unusual enterType 9 must come back unchanged, while the minimum of 300 is read back
        // as -300.
        form.SetType(UNION_INFO_TYPE.EDIT, new GuildData { rank = 5, name = "晨星", enterType = 9, needCup = 300 });

        var read = form.GetUnionInfo()!;
        Assert.Equal(("晨星", 9, -300), (read.name, read.enterType, read.GetNeedCup()));

        // The sign of the minimum carries the switch of the requirement, so a typed sign is refused as well.
        foreach (string typed in (string[])["", "-300"])
        {
            form.needCupInput.Value = typed;
            Assert.Null(form.GetUnionInfo());
        }
        // The form signals a refusal through the null result alone and shows no tip.
        Assert.Equal("", Tip);
    }

    /// <summary>
    /// Founding costs diamonds that a new player lacks, so the charge must be answered before the
    /// union is created, and the union must exist before its page is shown.
    /// </summary>
    private UnionMain FoundUnion()
    {
        HttpManager.Instance.Charge(2);
        Settle();
        HttpManager.Instance.CreateGuild(new GuildData { name = "晨星" });
        Settle();
        return Show<UnionMain>("ui/social/union-page");
    }

    /// <summary>
    /// Goes through the on-screen keyboard: Chat opens it, so it can be looked up only afterwards,
    /// and Confirm hands the words over. On return the server has answered and the rows are drawn.
    /// </summary>
    private void Post(UnionMain page, string words)
    {
        page.Chat();
        var keyboard = Scenes.Find<TouchKeyboard>()!;
        keyboard.input.Value = words;
        keyboard.Confirm();
        Settle();
    }
}
