/*
 * Takes one account through the shop, the season pass and a change of season, checking the screen
 * and the player's data as it goes. The steps share that account and depend on their order:
 * battles won before the lobby opens give the pass its first levels, the paid side is unlocked
 * before the pass is climbed to the top, and the days are skipped last because a new season then
 * takes the old one's place. Payments are confirmed through one helper, while goods bought without
 * a payment question have their own confirmation.
 */
namespace Skarvale.Journeys;

/// <summary>Shops, climbs the battle pass to its top, and sees the season end.</summary>
public sealed class ShopSeasonJourney : LobbyJourney
{
    private const string Shelves = "Shelves";

    /// <summary>The hero that the paid side of the pass gives at its first levels.</summary>
    private const int SeasonHero = 16;

    protected override void Play()
    {
        Account.WinBattles(4);
        OpenLobby();
        Tap("ShopTab", "offers");
        BuyOffer();
        BuyDailyItem();
        BuyDiamondsAndGold();
        Tap("HomeTab");
        ClimbThePass();
        ReachTheTop();
        EndTheSeason();
    }

    private void BuyOffer()
    {
        // How many times the offer can be bought is not written here: it is bought until its
        // button turns into the one that watches an advert. Each round has to pay and collect
        // before the next look at the button.
        while (!Sees("Offer1/Watch"))
        {
            Click("Offer1");
            Pay();
            CollectRewards();
        }

        Click("Offer1/Watch");
        CollectRewards();
        Expect(!Sees("Offer1/Watch") && TextOf("Offer1/Left/Count").StartsWith("0/", StringComparison.Ordinal));
        Tap("Subscription/Buy", "pay");
        // Nothing stands in for a phone's store but this question: it says that no money is taken.
        Expect(Reads("不会扣除真实款项"), "the payment question to say that no money is taken");
        Pay();
        Expect(Player.isMonthOpen());
        Pass(2);
        Shot("subscribed");
    }

    private void BuyDailyItem()
    {
        Browse(Shelves, "Daily6");
        // Read before the purchase, because the check after collecting compares the hero's
        // fragments with this count and expects 10 more.
        int fragments = Player.currHero!.point;
        Tap("Daily2", "confirm-purchase");
        Click("BuyConfirmPopup/Buy");
        CollectRewards();
        Expect(Player.currHero.point == fragments + 10);
        See("Daily2/已售罄");
        // A sold-out item must not ask for confirmation again, so the tap is followed by a check
        // that the popup stayed away.
        Tap("Daily2", "daily-sold-out");
        Expect(!Sees("BuyConfirmPopup"));

        Tap("Restock");
        Expect(!Sees("Daily2/已售罄"));
        Browse(Shelves, "Common6");
        Shot("chests");
        Tap("Common2");
        Click("BuyConfirmPopup/Buy");
        Look("chest");
        OpenTheChest();
        // The chest gives its rewards one tap at a time and their number is not fixed, so the
        // prompt is tapped until the text for collecting shows.
        while (!Sees("点击领取"))
            Tap("RewardPopup/Prompt");
        CollectRewards("chest-contents");
        Pass(3);
    }

    /// <summary>Sees the chest at the top of a hop, taps it, and sees the first reward come out in its place.</summary>
    private void OpenTheChest()
    {
        Pass(0.45f);
        Shot("chest-hop");
        // Kept from before the tap, because the last check asks this same object whether it has
        // been switched off.
        var chest = See("RewardPopup/Chest/Picture").Get<ChestStage>()!;
        Expect(chest is { IsOpen: false, Kind.Length: > 0 }, "a closed chest of its kind");
        Click("RewardPopup/Prompt");
        Pass(0.15f);
        Shot("chest-opened");
        Look("chest-reward");
        Expect(!chest.IsActiveAndEnabled && Sees("RewardPopup/One/Item"), "the first reward in the chest's place, with no chest under it");
    }

    private void BuyDiamondsAndGold()
    {
        // These are the expected purse, and the diamonds are raised inside the calls below. From D
        // diamonds, the purchases and the advert give D + 120 + 60 + 5 + 16400 = D + 16585; the
        // gold then costs 500 of them and adds 10000 gold.
        var (gold, diamonds) = (Player.gold, Player.zuan);
        Tap("Bars/Diamonds", "diamonds");
        Expect(TextOf("Diamonds1/Amount").Contains('+', StringComparison.Ordinal));
        Tap("Diamonds1");
        Pay();
        ExpectPurse(gold, diamonds += 120);
        // The plus sign goes with the first purchase, and so does half of the amount: the same
        // item gives 120 this time and 60 the next.
        Expect(!TextOf("Diamonds1/Amount").Contains('+', StringComparison.Ordinal));

        // A click that only meant to wave the toast away asks, and spends nothing.
        Tap("Diamonds1");
        Pass(1);
        ExpectPurse(gold, diamonds);
        Click("ConfirmPopup/Cancel");
        Pass(1);
        ExpectPurse(gold, diamonds);

        Tap("Diamonds1");
        Pay();
        ExpectPurse(gold, diamonds += 60);
        Click("FreeDiamonds/Watch");
        CollectRewards();
        ExpectPurse(gold, diamonds += 5);
        Tap("Diamonds6");
        Pay();
        ExpectPurse(gold, diamonds += 16400);

        Pass(1);
        Tap("Bars/Gold", "gold");
        Tap("Gold3");
        Click("BuyConfirmPopup/Buy");
        CollectRewards();
        ExpectPurse(gold + 10000, diamonds - 500);
    }

    /// <summary>Says yes to the question that every payment asks.</summary>
    private void Pay()
    {
        See("ConfirmPopup/确认支付");
        Click("ConfirmPopup/Confirm");
    }

    private void ClimbThePass()
    {
        var season = Player.seasonData;
        // Counts the levels whose score the season's points have met, a level with exactly that
        // score included. The count is taken before anything is claimed and serves below as the
        // expected number for both sides of the pass.
        int reached = GameData.Instance.seasonReward.seasonInfo.Count(level => level.score <= season.point);
        Expect(reached > 1, "battles to have opened pass levels");
        Tap("Features/Pass", "pass");
        Click("ClaimAll");
        CollectRewards();
        Expect(TextOf("PassPage/Level/Number") == $"{reached}" && season.taken_paid == 0);

        Tap("Unlock", "pass-offer");
        Tap("PassCheckPopup/Buy");
        Pay();
        Pass(1);
        Click("ClaimAll");
        ExpectHeroOnThePodium(SeasonHero);
        CollectRewards("season-hero");
        // Unlocking the paid side late loses nothing: one claim brings it from 0 up to the levels
        // already reached.
        Expect(season.taken_paid == reached && Player.GetHero(SeasonHero) is not null);

        Tap("PassLevel/Advert");
        Tap("BuyLevel", "buy-level");
        Tap("确定", "pass-unlocked");
        Click("ClaimAll");
        CollectRewards();
        // One level comes from the advert and one from the purchase, hence two more than the
        // battles had opened.
        Expect(season.taken_free == reached + 2);
        GoBack();
    }

    private void ReachTheTop()
    {
        // The condition does the work: it buys levels straight from the services until an answer
        // other than 0 refuses one. The running client took no part in this, so it is restarted to
        // load the pass as it now stands.
        while (Account.Send("season/buy", "action=0")["ret"].Int == 0)
            continue;
        Restart();
        WaitForScene(LobbyScene);
        Tap("Features/Pass");
        Click("ClaimAll");
        See("RewardPopup/Prompt");
        while (!Sees("点击领取"))
            Tap("RewardPopup/Prompt");
        Pass(2);
        CollectRewards("pass-rewards");
        Look("pass-complete");
        See("PassPage/已满级");
        Expect(TextOf("PassPage/Level/Number") == "100" && !Sees("ClaimAll") && !Sees("ClaimExtra"));
        GoBack();
        Pass(3);
        Shot("home");
        Expect(!Sees("Features/Pass/Ready"));
    }

    private void EndTheSeason()
    {
        Tap("排行榜", "ranking");
        Tap("RankPopup/Rewards", "ranking-rewards");
        See("RankRewardPopup/Current");
        GoBack();
        Tap("TodayTab", "ranking-today");
        GoBack();

        SkipDays(42);
        // Read after the skip and before the mail's reward is taken, so that the reward is what
        // has to raise it.
        int diamonds = Player.zuan;
        See("MailReady");
        Tap("邮件");
        Tap("赛季总结", "season-mail");
        Click("Take");
        CollectRewards();
        Expect(Player.realZuan > diamonds);
        GoBack(2);
        Tap("Features/Pass", "new-season");
        Expect(Reads("第2赛季") && Sees("Unlock"));
    }
}
