/*
 * Checks the profile, guild member, daily task, seven-day goal and sign-in popups against player
 * data that each test prepares. A test usually writes to Player or Tables first, opens the popup,
 * whose callback fills it through SetData, and then reads its labels and active flags. Some change
 * the data while the popup is open, by SendUpdate, ParseInfo or Refresh, to see what an update
 * alters and what it leaves alone. Settle is called where an answer must arrive before the check.
 */
namespace Skarvale.Game.Tests;

public sealed class ProfileAndDailyTests : OpenLobby
{
    [Fact]
    public void TheProfileAddsUpEveryHeroAndKeepsWholeDays()
    {
        Player.heroStateList.Clear();
        Player.heroStateList.Add(new HeroState { id = 5, battles = 3, seconds = 24 * 3600, champion = [1, 2] });
        // The times add up to 86400 + 3900 = 90300 seconds, which is 25 hours and 5 minutes and is
        // not turned into days. The champion counts add up by position to 2, 2, 0 and 4; the fifth
        // value, 9, has no label, and a shorter array counts as zeros at its end.
        Player.heroStateList.Add(new HeroState { id = 4, battles = 3, seconds = 3900, champion = [1, 0, 0, 4, 9] });
        string[] texts = [.. Open<PlayerInfoPopup>("Popup/playerInfo").infos.Select(text => text.Value)];
        Assert.Equal((Tables.GetHeroInfo(5)!.name, "25时05分"), (texts[1], texts[4]));
        Assert.Equal(["2", "2", "0", "4"], texts[6..]);
    }

    /// <summary>
    /// Seconds are summed over the heroes before they are cut to minutes: 3599 + 1 gives a full
    /// hour, while 59 gives none. Hours run on past a day, so 4 days, 23 hours and 59 minutes read
    /// 96 + 23 = 119 hours.
    /// </summary>
    [Theory]
    [InlineData(new int[0], "00时00分")]
    [InlineData(new[] { 59 }, "00时00分")]
    [InlineData(new[] { 3599, 1 }, "01时00分")]
    [InlineData(new[] { 4 * 86400 + 23 * 3600 + 59 * 60 }, "119时59分")]
    public void TheOwnPlayTimeIsHoursAndMinutesOfTwoDigits(int[] seconds, string shown)
    {
        Player.heroStateList.Clear();
        foreach (int played in seconds)
            Player.heroStateList.Add(new HeroState { id = 4, seconds = played });
        Assert.Equal(shown, Open<PlayerInfoPopup>("Popup/playerInfo").infos[4].Value);
    }

    [Fact]
    public void AnUpdateWhileThePlayerTypesANameLeavesTheTypingAlone()
    {
        var popup = Open<PlayerInfoPopup>("Popup/playerInfo");
        popup.nameInput.Focus();
        popup.nameInput.Value = "新名字";
        Player.SendUpdate();
        Assert.Equal("新名字", popup.nameInput.Value);
        // Losing focus submits the typed name, so it comes after the check.
        popup.nameInput.Unfocus();
    }

    /// <param name="listedRank">The viewed player's place in the member list, which follows promotions; -1 when not listed.</param>
    [Theory]
    [InlineData(GuildData.PresidentRank, GuildData.MemberRank, -1, false, "Kick Promote")]
    [InlineData(GuildData.PresidentRank, GuildData.DeputyRank, -1, false, "Kick Demote Promote")]
    [InlineData(GuildData.DeputyRank, GuildData.MemberRank, -1, false, "Kick")]
    [InlineData(GuildData.DeputyRank, GuildData.DeputyRank, -1, false, "")]
    [InlineData(GuildData.MemberRank, GuildData.MemberRank, -1, false, "")]
    [InlineData(GuildData.PresidentRank, GuildData.MemberRank, GuildData.DeputyRank, false, "Kick Demote Promote")]
    [InlineData(GuildData.DeputyRank, GuildData.MemberRank, GuildData.DeputyRank, false, "")]
    [InlineData(GuildData.PresidentRank, GuildData.PresidentRank, -1, true, "")]
    public void AnOfficerSeesTheOperationsOfTheirRankOnAnotherMember(int ownRank, int cachedRank, int listedRank, bool isSelf, string shown)
    {
        var union = Player.guildData;
        (union.guildId, union.rank) = (900, ownRank);
        // The viewed player shares guild 900 with the own player. In the isSelf case the uuid is
        // the player's own, and even a president is then offered nothing.
        var viewed = new ProfileFileData { uuid = isSelf ? Player.id : "viewed", name = "某人", clr = 1, guildId = 900, guildRank = cachedRank };
        Player.profileData.Add(new ProfileData { file = viewed });
        // A listed rank takes the place of the one in the profile. A president who views a cached
        // member listed as deputy also gets Demote, and a deputy loses Kick on the same player.
        if (listedRank >= 0)
            union.members.Add(new ProfileFileData { uuid = viewed.uuid, guildRank = listedRank });

        var popup = Open<PlayerInfoViewPopup>("Popup/playerInfoView", opened => opened.SetData(viewed));

        // A hidden guildManager counts as no buttons at all. The names are joined in the order of
        // guildOperator, which the expected strings follow.
        var buttons = popup.guildManager.IsActive ? popup.guildOperator.Where(button => button.SceneObject.IsActive) : [];
        Assert.Equal(shown, string.Join(" ", buttons.Select(button => button.Name)));
    }

    [Fact]
    public void CopyingPutsTheIdOnTheClipboard()
    {
        // Emptied first, so that the id found afterwards can only have come from Copy.
        App.Clipboard = "";
        Open<PlayerInfoPopup>("Popup/playerInfo").Copy();
        Assert.Equal((Player.id, "复制成功"), (App.Clipboard, Root.tip.Value));
    }

    [Fact]
    public void TermsWithNoBrowserToShowThemSaySoAndHandOverTheAddress()
    {
        App.Clipboard = "";
        Open<PlayerInfoPopup>("Popup/playerInfo").ServiceTerm();
        Assert.Equal((HttpManager.TermsAddress, "无法打开浏览器，网址已复制到剪贴板"), (App.Clipboard, Root.tip.Value));
    }

    [Fact]
    public void RenamingGoesToTheBackendAndABlankNameDoesNot()
    {
        var popup = Open<PlayerInfoPopup>("Popup/playerInfo");
        // The first name is sent without its outer spaces. The second is blank and refused, so the
        // label must still show the first, and one expected value serves both passes.
        foreach (string typed in (string[])[" 小猎人 ", "  "])
        {
            popup.nameInput.Focus();
            // Focusing loads the current name into the input, so on the second pass this also
            // shows that the rename reached the player's data.
            Assert.Equal(Player.playerName, popup.nameInput.Value);
            popup.nameInput.Value = typed;
            popup.nameInput.Unfocus();
            Settle();
            Assert.Equal("小猎人", popup.nameShow.Value);
        }

        Assert.Equal("名字不能为空", Root.tip.Value);
    }

    [Fact]
    public void AReusedTaskRowKeepsNothingOfItsLastTask()
    {
        var popup = Open<TaskPopup>("Popup/task", opened => opened.SetData());
        Tables.taskInfo.Add(new TaskInfo { Id = 9000, type = 1, completeType = 3, param1 = 1031, des = "{0}" });
        Player.dailyTask[0] = new TaskData { id = 9000, num = 1, progress = 1 };
        popup.Refresh();
        var task = popup.GetInChildren<TaskItem>()!;
        Assert.Equal(("", true, false), (task.des.Value, task.receive.IsActive, task.head.SceneObject.IsActive));

        var hunts = Player.taskMonsters;
        // A count far above any goal puts the row in its taken state, which the refill below has
        // to clear again.
        hunts[1].num = 9999;
        popup.toggles[2].IsOn = true;
        // Fetched once and kept: the checks after Refresh hold only if the same row object is
        // filled again.
        var row = popup.GetInChildren<TaskMonsterItem>()!;
        Assert.True(row.taken.IsActive);

        (hunts[0].level, hunts[1].num) = (row.stars.Length, 0);
        // Pins the picture to a known one, so that a portrait left over from the earlier fill
        // would be noticed.
        Tables.GetMonster(hunts[0].id)!.pic = 1030;
        popup.Refresh();
        Engine.Step(2);
        Assert.Same(Content.Load<Sprite>("Monster_1030"), row.head.Sprite);
        Assert.Equal(("狩猎" + Tables.GetMonster(hunts[0].id)!.name, true, false), (row.name.Value, row.complete.IsActive, row.taken.IsActive));
    }

    [Fact]
    public void AnOvershotGoalComesFirstWithItsClaimButLightsNoMarkerAndAGoalMetExactlyDoes()
    {
        var goal = Tables.getSevenTask(1)[^1];

        // Logging in has already met a goal of the first day, which would light the marker by itself.
        Player.sevenData.list.Clear();
        var popup = Open<SevenPopup>("Popup/seven", opened => opened.SetData());
        Assert.False(popup.redObject[0].IsActive);
        // One past the goal: the row offers its claim, yet HasUnTaken and the day's marker stay
        // false. ParseInfo reaches the open popup by itself, so no refresh is called.
        Player.sevenData.ParseInfo(Json.Parse($$$"""{"tn":{"i":{{{goal.Id}}},"p":{{{goal.taskPar + 1}}}}}"""));
        Assert.Equal((false, false), (popup.redObject[0].IsActive, Player.sevenData.HasUnTaken()));
        Assert.True(popup.GetInChildren<SevenItem>()!.claim.IsActive);

        // The same goal at exactly taskPar lights both, so the marker depends on equality and not
        // on having reached the goal.
        Player.sevenData.ParseInfo(Json.Parse($$$"""{"tn":{"i":{{{goal.Id}}},"p":{{{goal.taskPar}}}}}"""));
        Assert.Equal((true, true), (popup.redObject[0].IsActive, Player.sevenData.HasUnTaken()));
    }

    [Theory]
    [InlineData(1, false, false, "bar")]
    [InlineData(1, true, false, "claim")]
    [InlineData(1, true, true, "bar veil text")]
    [InlineData(3, false, false, "bar veil padlock")]
    [InlineData(3, true, false, "claim veil padlock")]
    public void AGoalRowShowsWhetherItIsOpenCollectableCollectedOrLocked(int day, bool reached, bool collected, string shown)
    {
        // Born now, the player is on the first day, so the goals of day 1 are open and those of
        // day 3 still locked.
        Player.bornTime = Util.Now();
        var goal = Tables.getSevenTask(day)[0];
        Player.sevenData.list.Clear();
        // The three dollar signs make triple braces the interpolation marks, so the JSON's own
        // braces stay literal. Here i is the goal's id, p its progress and t whether it was
        // collected.
        Player.sevenData.ParseInfo(Json.Parse($$$"""{"tn":{"i":{{{goal.Id}}},"p":{{{(reached ? goal.taskPar : 0)}}},"t":{{{(collected ? "true" : "false")}}}}}"""));
        var row = Open<SevenPopup>("Popup/seven", opened => opened.SetData()).GetInChildren<SevenItem>()!;

        // The first row need not hold this goal, so it is given the goal directly.
        row.SetData(goal);

        // The order of this array sets the order of the words in the expected strings.
        var parts = new[] { ("bar", row.progress.SceneObject), ("claim", row.claim), ("veil", row.isGet), ("text", row.isGetText), ("padlock", row.padlock!) };
        Assert.Equal(shown, string.Join(" ", parts.Where(part => part.Item2.IsActive).Select(part => part.Item1)));
    }

    [Fact]
    public void TheInvitationFromTheSevenDayEventOnlyAsksForAnId()
    {
        Open<SevenPopup>("Popup/seven", opened => opened.SetData()).onInviteClick();
        Engine.RunUntil(() => Scenes.Find<FriendInvitePopup>() is not null);
        var invite = Scenes.Find<FriendInvitePopup>()!;
        // The popup asks for someone else's id, so none of its texts may contain the player's own.
        Assert.DoesNotContain(invite.GetAllInChildren<Text>(), text => text.Value.Contains(Player.id));

        invite.input.Value = "  ";
        invite.Confirm();
        Assert.Equal("ID不能为空", Root.tip.Value);
    }

    [Fact]
    public void TheCalendarStartsOnMondayAndSignsToday()
    {
        // January 2030 starts on a Tuesday, and today is the seventh.
        var popup = Open<SignInPopup>("Popup/signIn", opened => opened.SetData());
        var days = popup.GetAllInChildren<SignItem>();
        // With weeks starting on Monday, a month that begins on a Tuesday needs one blank cell
        // before its 31 days.
        Assert.Equal((1, 31), (popup.spacers.Count(spacer => spacer.IsActive), days.Length));

        // Cells count from zero, so index 6 is the seventh, today.
        days[6].Click();
        Settle();
        Assert.True(days[6].alreadyBG.IsActive);
        Assert.Equal("本月已签到1次", popup.signTims.Value);
        Assert.True(popup.compasateBtn.SceneObject.IsActive);
    }
}
