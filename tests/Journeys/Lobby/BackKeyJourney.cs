namespace Skarvale.Journeys;

/// <summary>
/// Opens, by clicks, every page and popup that the lobby and a battle can show, and presses the back key on each: the one
/// on top closes, and in a battle with nothing open the key asks whether to leave.
/// </summary>
public sealed class BackKeyJourney : LobbyJourney
{
    protected override void Play()
    {
        // Diamonds enough to found a union.
        Account.Ask("rpt/action", "action=2&seq=1");
        Account.WinBattles(1);
        Account.Ask("rewards/trophy");
        Account.WinBattles(12);
        OpenLobby();
        WalkTheLobby();
        WalkTheUnion();
        WalkABattle();
        WalkTheGreatBattle();
        WalkTheCooperativeSearch();
    }

    private void WalkTheLobby()
    {
        Closes("HeroTab", "Heroes/Back", () =>
        {
            Closes("Slot1", "Talent", () => Closes("Skill/btnInfo", "SkillTip"));
            Closes("OwnSkill", "SkillTip");
        });
        Closes("ShopTab", "Shop", () =>
        {
            Browse("Shelves", "Daily2");
            Closes("Daily2", "BuyConfirmPopup");
        });
        Closes("ActivityTab", "Activities");

        Closes("Mode", "ModePopup", () => Closes("Mode2/Help", "TipPopup"));
        Closes("任务", "TaskPopup");
        Closes("签到", "SignInPopup", () => Closes("SignInPopup/SeasonRewards", "RankRewardPopup"));
        Closes("福利", "FreeAdPopup");
        Closes("七日活动", "SevenPopup");
        Closes("免费英雄", "OfferBox");
        Closes("邮件", "MailPopup", () => Closes("欢迎来到 Skarvale", "MailDetailsPopup"));
        Closes("好友", "FriendPopup", () => Closes("Invite", "FriendInvitePopup"));
        Closes("排行榜", "RankPopup", () => Closes("RankPopup/Rewards", "RankRewardPopup"));
        Closes("公会", "UnionSearchPage", () => Closes("新手营地", "UnionInfoPopup"));
        Closes("Features/Pass", "PassPage", () => Closes("Unlock", "PassCheckPopup"));
        Closes("Profile", "ProfilePopup", () =>
        {
            Closes("ProfilePopup/Avatar", "HeroListPopup");
            Closes("Titles", "PickerPopup");
            Closes("Colours", "PickerPopup", () => Closes("ColourRow/Buy", "ConfirmPopup"));
            Closes("HeroList", "HeroListPopup", () => Closes("HeroFace/林间游侠", "HeroViewPopup"));
            Tap("SettingsTab");
            Closes("Language", "LanguagePopup");
            Closes("Redeem", "RedeemPopup");
        });

        // Nothing is left open on the home page, so the key asks to quit, which the desktop only notes.
        Expect(BackKey.Count == 0, "nothing to be left open");
        Press(Key.Escape);
        Look();
        See("开始战斗");
    }

    private void WalkTheUnion()
    {
        Tap("公会");
        Tap("CreateTab");
        Type("UnionName", "返回键");
        Tap("Create");
        WaitUntil(() => Player.guildData.isInGuild, what: "the union to be founded");
        // Founding closes the search, and the union's own page opens from the union button.
        WaitUntil(() => !Sees("UnionSearchPage") && !Sees("UnionPage"), what: "the search to close by itself");
        Closes("公会", "UnionPage", () =>
        {
            Closes("Chest", "UnionChestPopup", () => Closes("UnionChestPopup/Ranking", "UnionContributePopup"));
            Closes("Details", "UnionInfoPopup", () => Closes("Edit", "UnionEditPopup"));
            Closes("Trade", "UnionBusinessPopup");
            Closes("UnionPage/Ranking", "UnionRankPopup");
        });
    }

    private void WalkABattle()
    {
        SearchBattle(BattleMode.Score);
        WaitForHero();
        WaitUntil(() => !Sees("GetReady"), 10);

        Press(Key.Escape);
        See("Quit/Stay");
        Shot("leave-dialog");
        Press(Key.Escape);
        Pass(0.3f);
        Expect(!Sees("Quit/Stay"), "the back key to close the question whether to leave");

        Click("Chat");
        See("Phrase1");
        Press(Key.Escape);
        Pass(0.3f);
        Expect(!Sees("Phrase1") && !Sees("Quit/Stay"), "the back key to close the phrases, and only them");

        // Leaving ends the battle; its result screen is left by the key too.
        Press(Key.Escape);
        Click("ConfirmQuit");
        See("ToLobby", seconds: 30);
        Pass(1);
        if (Sees("OpenChest"))
        {
            Click("OpenChest");
            See("RewardPopup/Prompt");
            Press(Key.Escape);
            Look();
            Expect(!Sees("RewardPopup") && Sees("ToLobby"), "the back key to close the rewards and stay on the result screen");
        }

        Press(Key.Escape);
        WaitForScene(LobbyScene);
        See("开始战斗");
    }

    private void WalkTheGreatBattle()
    {
        EnterGreatBattle();
        Click("招募");
        See("Recruits");
        Shot("recruits");
        Press(Key.Escape);
        Pass(0.5f);
        Expect(!Sees("Recruits") && !Sees("Quit/Stay"), "the back key to close the recruits, and only them");

        Press(Key.Escape);
        See("Quit/Stay");
        Click("ConfirmQuit");
        WaitForScene(LobbyScene);
        See("开始战斗");
    }

    private void WalkTheCooperativeSearch()
    {
        SearchBattle(BattleMode.Cooperation);
        See("1/2");
        See("正在等待第二位玩家…");
        Look("cooperative-search");
        Press(Key.Escape);
        WaitForScene(LobbyScene);
        Pass(1);
        Expect(!Sees("取消匹配"), "the back key to cancel the search");
        See("开始战斗");
    }

    /// <summary>Clicks something open, does what is inside, and closes it with the back key.</summary>
    private void Closes(string click, string shown, Action? inside = null)
    {
        int before = BackKey.Count;
        Tap(click, shown.Replace('/', '-'));
        var top = See(shown);
        ExpectTheGreyedToSayWhy(shown);
        Expect(BackKey.Count > before, $"{shown} to join the back key");
        ExpectOnlyTheTopCloses(top);
        if (inside is not null)
        {
            inside();
            ExpectOnlyTheTopCloses(top);
        }

        Press(Key.Escape);
        Look();
        Expect(BackKey.Count == before && !Sees(shown), $"the back key to close {shown}, and only it");
    }

    /// <summary>
    /// The close button of what is on top shows and takes its click, and none of a popup beneath it shows: one at the corner
    /// of a smaller popup over it would read as that popup's second.
    /// </summary>
    private static void ExpectOnlyTheTopCloses(SceneObject top)
    {
        string[] beneath = [.. Sight.Find("Close").Where(seen => !seen.Element.Transform.IsChildOf(top.Transform)).Select(seen => seen.Element.Transform.Path)];
        Expect(beneath.Length == 0, $"no close button beneath {top.Name}, but {string.Join(", ", beneath)} shows");
        foreach (var close in top.GetAllInChildren<ShownOnTop>().Where(close => close.IsActiveAndEnabled && close.Name == "Close"))
        {
            var seen = Sight.Find("Close").Where(seen => seen.Element == close.SceneObject).ToArray();
            Expect(seen.Length == 1 && Obstacle(seen[0], mustAct: true) is null, $"the close button {close.Transform.Path} on top to show and take its click");
        }
    }

    /// <summary>
    /// Every control that shows greyed says why when it is tapped, as the first of them does: one that stays grey without a
    /// word reads as broken.
    /// </summary>
    private void ExpectTheGreyedToSayWhy(string shown)
    {
        Sighting[] greyed = [.. Sight.Controls().Where(seen => seen.Element.Get<Control>() is { IsInteractable: false } && Obstacle(seen, mustAct: false) is null)];
        string[] mute = [.. greyed.Where(seen => seen.Element.Get<Control>()!.Refusal == "").Select(seen => seen.Element.Transform.Path)];
        Expect(mute.Length == 0, $"every greyed control in {shown} to say why, but {string.Join(", ", mute)} says nothing");
        if (greyed is not [var first, ..])
            return;

        string why = first.Element.Get<Control>()!.Refusal;
        ClickAt(first.Point);
        WaitUntil(() => Reads(why), 2, $"'{why}' to show on a tap of {first.Element.Transform.Path}");
        Shot($"{shown.Replace('/', '-')}-greyed");
        Look();
    }
}
