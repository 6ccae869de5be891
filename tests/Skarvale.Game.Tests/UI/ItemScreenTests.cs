/*
 * Drives the item screens of a hosted game as a player would, by clicks and typed amounts, and
 * checks both what the screens show and what the hero ends up with. xUnit builds the class anew
 * for each test, so the constructor's game and open bag are a fresh start for it. A typical test
 * finds a row by item id, acts on it or changes the hero's data directly, lets the game settle,
 * then asserts. The helper at the end opens a storage through the server call for the tests that
 * need one.
 */
namespace Skarvale.Game.Tests;

public sealed class ItemScreenTests : FrameworkScreensTest
{
    private readonly UINonEquipItems bag;

    public ItemScreenTests()
    {
        Game.Host();
        bag = Open<UINonEquipItems>("Bag");
    }

    /// <summary>
    /// Read from the bag at each use. Selections made in the equipment and storage screens are
    /// checked here too, as they show in this same dialog.
    /// </summary>
    private UICharacterItem Detail => bag.uiDialog!;

    [Fact]
    public void AnAmountIsNotAppliedToWhatTookTheItemsPlace()
    {
        var ore = SlotOf(bag.uiContainer, "ore");
        ore.OnClickDrop();
        // The swap happens while the amount dialog is still open, so the confirmation below refers
        // to a slot that now holds something else.
        Hero.NonEquipItems[ore.IndexOfData] = Fixture.Stack("ruby", 5);
        Settle();

        Dialogs.uiInputDialog!.InputFieldText = "2";
        Dialogs.uiInputDialog.OnClickConfirm();
        Settle();

        // The 5 put in the slot plus 2 carried elsewhere. Had the 2 been dropped from the new
        // stack, 5 would be left.
        Assert.Equal(7, Carried("ruby"));
    }

    [Fact]
    public void TheDetailFollowsItsItemAndClosesWhenThatIsGone()
    {
        int index = SlotOf(bag.uiContainer, "ore").IndexOfData;
        bag.CacheSelectionManager.Select(index);
        (Hero.NonEquipItems[0], Hero.NonEquipItems[index]) = (Hero.NonEquipItems[index], Hero.NonEquipItems[0]);
        Settle();
        // The ore now sits in slot 0, so the detail must have followed the item and updated its
        // index, not kept showing the old slot.
        Assert.Equal((true, "ore", 0), (Detail.IsVisible(), Detail.Item?.Id, Detail.IndexOfData));

        Hero.NonEquipItems[0] = Fixture.Stack("bow");
        Settle();
        Assert.False(Detail.IsVisible());
    }

    [Fact]
    public void AWornItemStaysSelectedWhileTheEquipmentChanges()
    {
        var equipment = Open<UIEquipItems>();
        SlotOf(equipment.Transform, "sword").OnClickSelect();

        Hero.EquipItems.Add(Fixture.Stack("helmet"));
        Settle();

        Assert.Equal((true, "sword"), (Detail.IsVisible(), Detail.Item?.Id));
    }

    [Fact]
    public void AServiceOpenedWithoutAnItemDoesNotTakeTheFirstOne()
    {
        var refine = Open<UIRefineItem>();

        refine.OnClickRefine();
        Settle();

        // Slot 0 holds an item that a request falling back to index 0 would refine, so unchanged
        // gold and level show that nothing was sent for it.
        Assert.Equal((500, 1), (Hero.Gold, (int)Hero.NonEquipItems[0].level));
        Assert.False(refine.uiCharacterItem!.IsVisible());
    }

    [Fact]
    public void DismantlingNeverAsksForMoreThanIsLeft()
    {
        GameInstance.Singleton.dismantleFilter.includeJunk = true;
        Fixture.Item("ore").dismantleReturnGold = 3;
        var dismantle = Screen<UIDismantleItem>();
        SlotOf(bag.uiContainer, "ore").OnClickSetDismantleItem();

        dismantle.OnDismantleItemAmountConfirmed(8);
        // 8 ore at 3 gold each.
        Assert.EndsWith(" 24", dismantle.uiTextReturnGold!.text);
        dismantle.OnClickDismantle();
        Settle();
        // Only 4 of the 12 ore remain, so the chosen amount of 8 comes down to 4.
        Assert.Equal(4, dismantle.DismantleAmount);

        dismantle.OnClickDismantle();
        Settle();
        // The second round returns 4 × 3 = 12 after the first 24, on top of the starting 500.
        Assert.Equal((0, 536), (Carried("ore"), Hero.Gold));
        Assert.EndsWith(" 0", dismantle.uiTextReturnGold.text);
    }

    [Fact]
    public void AStoredItemsDetailClosesOnceItWasTakenOut()
    {
        var storage = Screen<UIStorageItems>();
        OpenChest();
        SlotOf(bag.uiContainer, "helmet").OnClickMoveToStorage();
        Settle();
        var stored = SlotOf(storage.uiContainer, "helmet");
        stored.OnClickSelect();
        Assert.True(Detail.IsVisible());

        // The new list lacks the helmet. Nothing settles before the assertion, so the detail has
        // to close within this call.
        storage.UpdateData([Fixture.Stack("bow")]);

        Assert.False(Detail.IsVisible());
    }

    [Fact]
    public void AWeaponStoredFromItsDetailComesFromItsOwnSet()
    {
        // Set 1 has to exist before the next line assigns to it.
        Hero.FillWeaponSetsIfNeeded(1);
        Hero.SelectableWeaponSets[1] = new EquipWeapons { rightHand = Fixture.Stack("bow") };
        Hero.EquipWeaponSet = 1;
        OpenChest();

        SlotOf(Open<UIEquipItems>().Transform, "bow").OnClickSelect();
        Detail.OnClickMoveToStorage();
        Settle();

        // Set 1 was in use and gave up its bow; set 0 keeps its sword.
        Assert.Equal(["sword", null], Hero.SelectableWeaponSets.Select(set => set.rightHand.GetItem()?.Id));
    }

    [Fact]
    public void OnlyThePlayerClosingTheStoragePanelClosesTheStorage()
    {
        var closings = Intercept<EmptyMessage, ResponseCloseStorageMessage>(GameNetworkingConsts.CloseStorage);
        OpenChest();
        // Opening again while the panel is already up must not send a close message either.
        OpenChest();
        Assert.Empty(closings);

        var storage = Screen<UIStorageItems>();
        storage.SceneObject.SetActive(false);
        Settle();
        Assert.Single(closings);
    }

    [Fact]
    public void AReusedRowDropsTheCoolDownOfTheSkillItShowed()
    {
        var (bash, haste) = (Fixture.Skill("bash"), Fixture.Skill("haste"));
        var usage = CharacterSkillUsage.Create(SkillUsageType.Skill, haste.DataId);
        usage.coolDownRemainsDuration = 5;
        Hero.SkillUsages.Add(usage);
        var row = SlotOf(bag.uiContainer, "ore");

        // The cooling skill comes first, so a gauge left on by haste would still show when the
        // same row gets bash.
        foreach (var (skill, isCooling) in new[] { (haste, true), (bash, false) })
        {
            var scroll = new Quorvane.SkillItem { id = $"{skill.Id}-scroll", usingSkill = skill, usingSkillLevel = 1 };
            GameInstance.AddItems(scroll);
            row.Data = new UICharacterItemData(scroll, 1, InventoryType.NonEquipItems);
            Game.Step();
            Assert.Equal(isCooling, row.imageCoolDownGage!.SceneObject.IsActiveSelf);
        }
    }

    [Fact]
    public void ASlotHidesItsLockInItsFirstFrame()
    {
        var slot = new SceneObject("Slot").Add<UICharacterItem>();
        var padlock = new SceneObject("Padlock");
        slot.lockObjects = [padlock];

        Game.Step();

        Assert.False(padlock.IsActiveSelf);
    }

    [Fact]
    public void APriceBeyondThirtyTwoBitsIsShownAsItIs()
    {
        var offer = Rows<UICashShopItem>(Open<UICashShop>().uiContainer).First(row => row.Data.SellPriceGold > 0);
        offer.Data.sellPriceGold = 2_000_000_000;
        offer.inputAmount = Screen<UISendMail>().inputGold;
        offer.inputAmount!.text = "150";

        offer.ValidateAmount("150");

        // The typed 150 is capped at 99, and 99 × 2,000,000,000 is 198,000,000,000. The unit price
        // fits in an int, the total does not.
        Assert.Equal("198,000,000,000", offer.uiTextSellPriceGold!.text);
    }

    [Fact]
    public void AnOpenContainerPanelFollowsTheNextContainer()
    {
        var crate = Content.Load<ItemsContainerEntity>("fixture/framework/crate");
        var first = ItemsContainerEntity.DropItems(crate, Vector3.Left, Quaternion.Identity, [Fixture.Stack("bow")])!;
        var second = ItemsContainerEntity.DropItems(crate, Vector3.Right, Quaternion.Identity, [Fixture.Stack("ore")])!;
        var panel = Screen<UIItemsContainer>();
        Settle();

        panel.Show(first);
        panel.Show(second);
        // Added after the switch, so the ruby appears only if the panel keeps following the second
        // container.
        second.Items.Add(Fixture.Stack("ruby"));
        Settle();

        Assert.Equal(["ore", "ruby"], Rows<UICharacterItem>(panel.uiContainer).Select(slot => slot.Item!.Id));
    }

    [Fact]
    public void ADropThatDoesNotFitIsListedUntilItIsPickedUp()
    {
        // One bow for each empty slot fills the bag, leaving the kit no room.
        Game.Give("bow", Hero.NonEquipItems.Count(item => item.IsEmptySlot()));
        ItemDropEntity.DropItem(Hero, Fixture.Stack("chest-kit"), []);
        var nearby = Screen<UIPickupItemList>();
        Game.Run(1);
        Assert.Equal("chest-kit", Assert.Single(Rows<UICharacterItem>(nearby.uiContainer)).Item?.Id);

        Hero.NonEquipItems[0] = CharacterItem.CreateEmptySlot();
        nearby.OnClickPickupNearbyItems();
        Game.Run(2);
        // With a slot freed the kit is picked up, and the emptied list hides itself.
        Assert.Equal((1, false), (Carried("chest-kit"), nearby.IsVisible()));
    }

    [Fact]
    public void TheCashShopBuysTheOfferThatAFilterLeft()
    {
        var offer = Content.Load<CashShopItem>("fixture/framework/ore-offer");
        (offer.category, Screen<UICashShop>().filterCategories, Hero.UserGold) = ("Materials", ["materials"], 20);
        // Opened only after the filter is set. The offer's "Materials" has to match "materials"
        // despite the different case.
        var shop = Open<UICashShop>();

        Assert.Single(Rows<UICashShopItem>(shop.uiContainer)).OnClickBuyWithGold();
        Settle();

        // The offer adds 5 ore to the 12 carried and costs 15 of the 20.
        Assert.Equal((17, 5), (Carried("ore"), Hero.UserGold));
    }

    private void OpenChest()
    {
        Hero.CallServerOpenStorage(Scenes.FindAll<StorageEntity>().First(each => each.Id == "chest").ObjectId, "");
        Settle();
    }
}
