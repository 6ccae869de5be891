/*
 * Drives the friends, guild, mail and chat screens in a hosted game whose network manager is a
 * fixture. Many of the tests change a screen between a request and its answer, then check that the
 * answer lands on what was asked about. Post holds the friends and mails the tests start from and
 * is read again for the outcome, while Intercept collects the requests a screen sends. Answers are
 * not there at once, so a test calls Settle before it reads a result.
 */
using System.Text.RegularExpressions;

namespace Skarvale.Game.Tests;

public sealed class SocialScreenTests : FrameworkScreensTest
{
    public SocialScreenTests() => Game.Host();

    private FixturePost Post => ((FixtureNetworkManager)Game.Manager).Post;

    [Fact]
    public void YesRemovesTheFriendWhoWasNamedThoughTheRowHasMovedOn()
    {
        Post.Friends.AddRange([FixturePost.Someone("Bram"), FixturePost.Someone("Cora")]);
        Open<UIBase>("Friends");
        var friends = Screen<UIFriend>();

        Rows<UISocialCharacter>(friends.uiMemberContainer)[0].OnClickRemoveFriend();
        // The order is swapped while the question is open, so row 0 now shows Cora. A Yes that
        // read the row again would remove her instead of Bram.
        friends.UpdateFriendsUIs([Post.Friends[1], Post.Friends[0]]);
        SayYesTo("Bram");

        Assert.Equal("Cora", Assert.Single(Post.Friends).id);
    }

    [Fact]
    public void YesAppliesToTheGuildThatWasNamedThoughTheRowHasMovedOn()
    {
        // Set up before the click, so that the list catches the request sent after Yes.
        var applications = Intercept<RequestSendGuildRequestMessage, ResponseSendGuildRequestMessage>(GameNetworkingConsts.SendGuildRequest);
        Open<UIGuild>();
        var search = Open<UIGuildList>();
        search.UpdateFoundGuildsUIs([new GuildListEntry { Id = 7, GuildName = "Dawn" }]);

        Assert.Single(Rows<UIGuildListEntry>(search.uiContainer)).OnClickSendGuildRequest();
        // The only result is now guild 8 while the dialog still asks about 7; the request has to
        // carry the 7.
        search.UpdateFoundGuildsUIs([new GuildListEntry { Id = 8, GuildName = "Dusk" }]);
        SayYesTo("Dawn");

        Assert.Equal(7, Assert.Single(applications).guildId);
    }

    [Fact]
    public void ShowingTheGuildsSettingsChangesNone()
    {
        FoundGuild();
        var icons = Intercept<RequestChangeGuildOptionsMessage, ResponseChangeGuildOptionsMessage>(GameNetworkingConsts.ChangeGuildOptions);
        var admissions = Intercept<RequestChangeGuildAutoAcceptRequestsMessage, ResponseChangeGuildAutoAcceptRequestsMessage>(
            GameNetworkingConsts.ChangeGuildAutoAcceptRequests);
        // Set before the screen opens, so the toggle is switched on by the screen filling itself
        // in. If that counted as a player's change, a request would show up in admissions.
        GameInstance.JoinedGuild!.autoAcceptRequests = true;

        var guild = Open<UIGuild>();
        var chooser = Open<UIGuildIconEditing>();
        Assert.True(guild.toggleAutoAcceptRequests!.IsOn);
        Assert.Equal((0, 0), (icons.Count, admissions.Count));

        // A real pick does send one request, which proves that the interception works and that the
        // zero counts above mean something.
        var crest = Rows<UIGuildIcon>(chooser.uiContainer)[1];
        crest.OnClickSelect();
        Settle();
        Assert.Equal(crest.Data.DataId, GuildOptions.Parse(Assert.Single(icons).options).iconDataId);
    }

    [Fact]
    public void AClaimMarksItsOwnMailThoughAnotherWasOpenedMeanwhile()
    {
        Post.Deliver("First", gold: 5);
        Post.Deliver("Second", gold: 9);
        var box = Open<UIMailList>();
        var letter = box.uiDialog!;

        letter.OnClickClaimItems();
        // The selection moves on before the claim is answered, so the answer arrives while the
        // letter already shows the second mail.
        box.CacheSelectionManager.Select(1);
        Settle();

        // In order of delivery: the first mail is claimed, the second is not, and the open letter
        // must agree with that.
        Assert.Equal([true, false], Post.Mails.Select(mail => mail.IsClaim));
        Assert.Equal(("Second", false), (letter.Mail!.Title, letter.Mail.IsClaim));
    }

    [Fact]
    public void TheOpenMailIsReadAgainAfterClaimingAllAndGoesWhenDeleted()
    {
        Post.Deliver("Gift", gold: 5);
        var box = Open<UIMailList>();
        var letter = box.uiDialog!;

        box.OnClickClaimAll();
        Settle();
        // The letter was opened before the claim, so its unclaimed mark only goes if the mail is
        // read again.
        Assert.False(letter.unclaimObjects[0]!.IsActiveSelf);

        letter.OnClickDelete();
        Settle();
        Assert.Equal((false, true), (letter.IsVisible(), box.listEmptyObject!.IsActive));
    }

    [Fact]
    public void AMailThatNobodyCarriesStaysInTheForm()
    {
        Open<UIMailList>();
        var form = Open<UISendMail>();
        form.inputTitle!.text = "Hello";

        form.OnClickSend();
        Settle();

        Game.ExpectError("not registered");
        // After the failed send the form is still open, keeps its title and can be edited, so the
        // player can try again without retyping.
        Assert.Equal((true, "Hello", true), (form.IsVisible(), form.Title, form.inputTitle.interactable));
        Assert.True(Dialogs.IsAnyDialogVisible);
    }

    [Fact]
    public void AnAnswerToADestroyedScreenIsDropped()
    {
        Post.Deliver("Gift");
        var box = Screen<UIMailList>();

        box.Show();
        // Destroyed straight after Show, before Settle lets the answer in. Were the answer still
        // handled, the mail could be opened and marked as read.
        box.SceneObject.DestroyNow();
        Settle();

        Assert.False(Post.Mails[0].IsRead);
    }

    [Fact]
    public void TheChatShowsOnlyItsChannelAndAChannelWithoutMessagesLeavesTheRowsAsTheyAre()
    {
        var chat = Screen<UIChatHandler>();
        chat.showingMessagesFromAllChannels = false;
        chat.EnterChatMessage = "hello";
        chat.SendChatMessage();
        Settle();
        ClientGenericActions.ClientReceiveChatMessage(new() { channel = ChatChannel.Global, sender = "Bram", message = "over here" });

        // The order matters: Party has no messages, so it is expected to keep the row that Global
        // left behind, and Local then replaces it.
        foreach (var (channel, shown) in new[] { (ChatChannel.Global, "over here"), (ChatChannel.Party, "over here"), (ChatChannel.Local, "hello") })
        {
            chat.chatChannel = channel;
            Game.Step();
            Assert.Equal([shown], Rows<UIChatMessage>(chat.uiContainer).Select(row => row.Data.message));
        }
    }

    [Fact]
    public void ANewChatPanelKeepsWhatItReplayedAndShowsTagsAsTheyWereTyped()
    {
        // Closes a colour tag, opens a size tag and ends in an unfinished one, so it would upset
        // the row's own markup if it were taken as tags.
        const string Trick = "</color><size=300>free gold<color=red";
        // Received before the panel is cloned, so the panel can only show it by replaying earlier
        // messages.
        ClientGenericActions.ClientReceiveChatMessage(new() { channel = ChatChannel.Global, sender = "<size=90>Bram", message = Trick });

        var chat = Template.Clone(Content.Load<UIChatHandler>("ui/framework/social/chat"), BaseUISceneGameplay.Singleton!.Transform);
        Settle();
        chat.OnReceiveChat(new() { sender = "Cora", message = "hello" });

        // Strip removes the row's own markup; what was typed has to survive it as plain text. Two
        // rows in this order also show that the live message did not push out the replayed one.
        Assert.Equal(
            [$"[世界] <size=90>Bram：{Trick}", "Cora：hello"],
            Rows<UIChatMessage>(chat.uiContainer).Select(row => RichText.Strip(row.uiTextMessage!.text)));
    }

    [Fact]
    public void AGuildMessageKeepsItsEditUntilTheGuildIsLeft()
    {
        FoundGuild();
        var joined = GameInstance.JoinedGuild!;
        joined.guildMessage = "Welcome";
        var guild = Open<UIGuild>();
        guild.inputFieldMessage!.text = "Unsent";

        // Each step builds on the one before: the same guild keeps the unsent edit, no guild
        // empties the field, and coming back shows the guild's own message, not the old edit.
        foreach (var (current, expected) in new[] { (joined, "Unsent"), (null, ""), (joined, "Welcome") })
        {
            GameInstance.JoinedGuild = current;
            guild.Hide();
            guild.Show();
            Assert.Equal(expected, guild.inputFieldMessage.text);
        }
    }

    /// <summary>
    /// Tags are cut out first, since the letters in a tag's name would otherwise count as English.
    /// One ASCII letter left in a text fails the test, even within a name or an abbreviation.
    /// </summary>
    [Fact]
    public void NoTextOfTheScreensIsLeftInEnglish() =>
        Assert.DoesNotContain(
            DefaultLocale.Texts.Keys,
            key => Regex.Replace(LanguageManager.GetText(key), "<.*?>", "").Any(char.IsAsciiLetter));

    /// <summary>
    /// Checks the name in the question before answering, so a test can't pass by confirming a
    /// different dialog.
    /// </summary>
    private void SayYesTo(string name)
    {
        Assert.Contains(name, Dialogs.uiMessageDialog!.Description);
        Dialogs.uiMessageDialog.OnClickYes();
        Settle();
    }

    /// <summary>
    /// The guild is there only once the request has been answered, so this runs the game until
    /// JoinedGuild is set; callers read it without a null check.
    /// </summary>
    private void FoundGuild()
    {
        GameInstance.ClientGuildHandlers.RequestCreateGuild(new() { guildName = "Dawn" }, null);
        Game.RunUntil(() => GameInstance.JoinedGuild is not null);
    }
}
