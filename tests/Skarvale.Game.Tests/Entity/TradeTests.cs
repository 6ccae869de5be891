/*
 * Exercises trades between characters, the shop, a quest, crafting and the answers of request
 * calls, by making the same calls that a player would and then comparing bags and purses. The
 * expected sums start from the fixture's hero, who has 500 gold and 3 potions. Dialog calls act on
 * the dialog that the hero has open, so Ask has to open the right one before a purchase or a menu
 * choice.
 */
namespace Skarvale.Game.Tests;

public sealed class TradeTests : SkirmishTest
{
    [Theory]
    [InlineData("nothing", true)]
    [InlineData("the ore is swapped", false)]
    [InlineData("the ore dwindles", false)]
    [InlineData("the gold is spent", false)]
    public void ADealMovesEverythingOrNothing(string meanwhile, bool goesThrough)
    {
        var partner = Bot(2, 0);
        short ore = Game.Give("ore", 5);
        Hero.CallServerSendDealingRequest(partner.ObjectId);
        partner.CallServerAcceptDealingRequest();
        Hero.CallServerSetDealingItem(ore, 3);
        partner.CallServerSetDealingGold(200);
        // Both sides lock before either confirms. The disturbance below falls between the two
        // confirmations, when the offer is settled but nothing has moved yet.
        Hero.CallServerLockDealing();
        partner.CallServerLockDealing();
        Hero.CallServerConfirmDealing();

        if (meanwhile == "the ore is swapped")
            Hero.NonEquipItems[ore] = Fixture.Stack("ruby", 5);
        else if (meanwhile == "the ore dwindles")
            Hero.DecreaseItemsByIndex(ore, 3);
        else if (meanwhile == "the gold is spent")
            partner.Gold = 100;
        // Taken after the disturbance, so the sums below measure the deal alone. When the ore
        // dwindles, 5 - 3 leaves 2, which is less than the 3 offered, and those 2 must still be
        // there afterwards.
        var (held, purse) = (Hero.NonEquipItems[ore].amount, partner.Gold);
        partner.CallServerConfirmDealing();
        // The repeated confirmation must change nothing: a deal that goes through leaves the hero
        // 2 ore and 700 gold, not a second payment.
        partner.CallServerConfirmDealing();

        var (items, gold) = goesThrough ? (3, 200) : (0, 0);
        Assert.Equal((held - items, items), (Hero.NonEquipItems[ore].amount, CountOf("ore", partner)));
        Assert.Equal((500 + gold, purse - gold), (Hero.Gold, partner.Gold));
        Assert.True(Hero.CanDoActions() && partner.CanDoActions());
    }

    [Fact]
    public void OnlyTheAddresseeAcceptsAndAPartnerCannotBeChanged()
    {
        var partner = Bot(2, 0);
        var third = Bot(-2, 0, "Cora");

        Hero.CallServerSendDealingRequest(Hero.ObjectId);
        Assert.Null(Hero.DealingCharacter);

        Hero.CallServerSendDealingRequest(partner.ObjectId);
        // The sender tries to accept his own request; the partner must stay free to act, as no
        // deal has begun.
        Hero.CallServerAcceptDealingRequest();
        Assert.True(partner.CanDoActions());

        partner.CallServerAcceptDealingRequest();
        // With the deal under way, a request is tried in both directions, from the hero to the
        // third character and back.
        Hero.CallServerSendDealingRequest(third.ObjectId);
        third.CallServerSendDealingRequest(Hero.ObjectId);
        Assert.Same(partner, Hero.DealingCharacter);
        Assert.Null(third.DealingCharacter);

        // A partner who vanishes in the middle of a deal must not leave the hero locked in it.
        partner.NetworkDestroy();
        Game.Step(2);
        Assert.True(Hero.CanDoActions());
    }

    /// <summary>
    /// With 500 gold, two at 10 cost 20 and leave 480, while 51 would cost 510 and are refused, as
    /// are zero and negative amounts. In the last case 4 times 2^30 is 2^32, which wraps to 0 in an
    /// int, so a wrapped total would look free.
    /// </summary>
    [Theory]
    [InlineData(10, 2, 2)]
    [InlineData(10, 51, 0)]
    [InlineData(10, 0, 0)]
    [InlineData(10, -5, 0)]
    [InlineData(1 << 30, 4, 0)]
    public void AShopSellsOnlyWhatIsPaidFor(int price, short amount, int bought)
    {
        Ask("商店");
        ((NpcDialog)Hero.CurrentNpcDialog!).sellItems[0].sellPrice = price;

        Hero.CallServerBuyNpcItem(0, amount);

        Assert.Equal((3 + bought, 500 - bought * price), (CountOf("potion", Hero), Hero.Gold));
    }

    [Fact]
    public void AQuestPaysOnceAndOnlyWhenItIsDone()
    {
        Ask("委托");
        Hero.CallServerSelectNpcDialogMenu(NpcDialog.QUEST_ACCEPT_MENU_INDEX);
        // Nothing has been killed yet, so this early attempt must pay nothing.
        HandIn();
        Assert.Equal(500, Hero.Gold);

        Hit(Hero, Dummy(0, 15, "fixture/entities/slime"), 1000);
        // Read after the kill, so that gold from the kill itself is not taken for the quest's
        // reward.
        int gold = Hero.Gold;
        HandIn();
        HandIn();

        Assert.Equal((gold + 50, 1), (Hero.Gold, CountOf("ruby", Hero)));

        void HandIn()
        {
            Ask("委托");
            Hero.CallServerSelectNpcDialogMenu(NpcDialog.QUEST_COMPLETE_MENU_INDEX);
        }
    }

    [Fact]
    public void CraftingTakesItsPriceAndStopsWhenTheOreRunsOut()
    {
        // The two ways of crafting share these 6 ore. One helmet and one buckler use 5 of them and
        // 10 gold in all, so the second confirmation finds a single ore and must take neither ore
        // nor gold.
        Game.Give("ore", 6, Hero);
        var workbench = Scenes.Find<QueuedWorkbenchEntity>()!;

        Hero.CallServerAppendCraftingQueueItem(workbench.ObjectId, IdOf("helmet-recipe"), 1);
        Game.Run(3);
        for (int i = 0; i < 2; i++)
        {
            Ask("打造");
            Hero.CallServerSelectNpcDialogMenu(NpcDialog.CONFIRM_MENU_INDEX);
        }

        Assert.Equal((1, 1, 1, 490), (CountOf("helmet", Hero), CountOf("buckler", Hero), CountOf("ore", Hero), Hero.Gold));
    }

    /// <summary>A call answers whether its request went out; one that the character may not make sends nothing.</summary>
    [Fact]
    public void ARequestThatMayNotBeMadeIsNotSentAndSaysSo()
    {
        const uint Nothing = uint.MaxValue;
        var shown = new List<int>();
        Hero.onShowNpcDialog += shown.Add;
        var npc = Scenes.Find<NpcEntity>()!.ObjectId;
        short potion = Game.Give("potion");

        // An index equal to the count is the first one past the end of the bag.
        Assert.False(Hero.CallServerDropItem((short)Hero.NonEquipItems.Count, 1));
        Assert.False(Hero.CallServerLockBuilding(Nothing));
        Assert.False(Hero.CallServerOpenStorage(Nothing, ""));
        Assert.False(Hero.CallServerAppendCraftingQueueItem(Nothing, IdOf("helmet-recipe"), 1));

        // The NPC and the potion are real, so only the hero's death can be the reason for these
        // refusals; the same NPC call succeeds once the health is restored below.
        Hero.CurrentHp = 0;
        Assert.False(Hero.CallServerNpcActivate(npc));
        Assert.False(Hero.CallServerBuyNpcItem(0, 1));
        Assert.False(Hero.CallServerEnterWarp(npc));
        Assert.False(Hero.CallServerUseGuildSkill(1));
        Assert.False(Hero.CallServerUseItem(potion));
        Assert.False(Hero.CallServerDropItem(potion, 1));
        Assert.False(Hero.CallOwnerShowNpcDialog(1));
        // Gives a request that was sent after all the time to show its effect before the dialog is
        // checked.
        Game.Step(2);
        Assert.Equal((null, 0), (Hero.CurrentNpcDialog, shown.Count));

        // A call that asks nothing first is sent whatever the server then makes of it.
        Assert.True(Hero.CallServerCraftItemByWorkbench(Nothing, 0));
        Assert.True(Hero.CallServerSendDealingRequest(Nothing));

        Hero.CurrentHp = Hero.MaxHp;
        Assert.True(Hero.CallServerNpcActivate(npc));
        Game.Step(2);
        Assert.NotNull(Hero.CurrentNpcDialog);
        Assert.NotEmpty(shown);
    }

    private void Ask(string menu)
    {
        Hero.CallServerNpcActivate(Scenes.Find<NpcEntity>()!.ObjectId);
        // The index is looked up in the dialog that the activation has just opened, so the title
        // must match one of its menus exactly.
        Hero.CallServerSelectNpcDialogMenu((byte)Array.FindIndex(((NpcDialog)Hero.CurrentNpcDialog!).menus, each => each.title == menu));
    }
}
