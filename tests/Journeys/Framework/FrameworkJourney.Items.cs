/*
 * Takes the hero through the item screens: equipment, smithing services, trade, crafting, storage,
 * building, loot, weapon sets and the bank. A method clicks through a screen, then waits until the
 * hero's bag, gold or equipment shows the result. Many expected counts are absolute, so the
 * methods depend on what earlier ones left in the bag: Shop ends with 5 potions, Craft makes them
 * 6 and Store leaves 4.
 */
namespace Skarvale.Journeys;

public sealed partial class FrameworkJourney
{
    /// <summary>
    /// Read anew at each use, so it follows the active weapon set: in SwapWeapons it becomes the
    /// crossbow.
    /// </summary>
    private static CharacterItem Weapon => Hero.EquipWeapons.rightHand;

    private void EquipByDragging()
    {
        Click("OpenEquipment");
        DragItem("Bag", "helmet", "Equipment/Head");
        WaitUntil(() => Hero.EquipItems.Count == 1 && Carried("helmet") == 0);
        DragItem("Bag", "buckler", "Equipment/LeftHand");
        WaitUntil(() => Hero.EquipWeapons.leftHand.NotEmptySlot());
        Show("equipment");
        ClickItem("Bag", "sword");
        Show("item");
        Close("Detail");
        Close("Bag");
    }

    private void UseItemServices()
    {
        Click("OpenEquipment");
        // Needs a fight beforehand, or there would be no wear to repair.
        Expect(Weapon.durability < 100, "the fight to have worn the sword");
        Apply("Repair", "sword", "Equipment");
        Show("repair");
        Click("Repair/Confirm");
        WaitUntil(() => Weapon.durability == 100);
        Close("Repair");

        Apply("Refine", "sword", "Equipment");
        Show("refine");
        Click("Refine/Confirm");
        WaitUntil(() => Weapon.level == 2);
        Close("Refine");

        Apply("Socket", "sword", "Equipment");
        ClickItem("Gems", "ruby");
        Click("Socket/Confirm");
        WaitUntil(() => Weapon.Sockets.Contains(Fixture.Item("ruby").DataId));
        Show("socket");
        Close("Socket");

        // Counted after the repair and the refining, so that just the 2 ore from the dismantling
        // make the difference. Apply now uses its default list, the bag, and so takes the carried
        // sword, not the equipped one.
        int ore = Carried("ore");
        Apply("Dismantle", "sword");
        Show("dismantle");
        Click("Dismantle/Confirm");
        WaitUntil(() => Carried("sword") == 0 && Carried("ore") == ore + 2);
        Close("Bag");

        Click("OpenBulkDismantle");
        // Selected for the picture but not confirmed: Shop still has to sell this greatsword.
        ClickItem("Bag", "greatsword");
        Show("bulk-dismantle");
        Close("Bag");
    }

    private void Shop()
    {
        AskSmith("商店");
        // The later sums start from here: 3 potions cost 30 (-30), one ore brings 2 (-28), and the
        // bulk sale brings 90 (+62).
        int gold = Hero.Gold;
        Click("Npc/10");
        AnswerAmount(3);
        WaitUntil(() => Carried("potion") == 5 && Hero.Gold == gold - 30);
        Show("shop");
        Apply("Sell", "ore");
        AnswerAmount(1);
        WaitUntil(() => Hero.Gold == gold - 28);

        Click("SellMany");
        ClickItem("Bag", "greatsword");
        ClickItem("Bag", "ruby");
        See("BulkSell/金币 90");
        Show("bulk-sell");
        Click("BulkSell/Confirm");
        WaitUntil(() => Hero.Gold == gold + 62 && Carried("greatsword") == 0);
        Close("Bag");
        Close("Npc");
    }

    private void Craft()
    {
        AskSmith("打造");
        Show("npc-craft");
        Click("Npc/制造");
        // Expects a single buckler, so the earlier one must have left the bag, as it does in
        // EquipByDragging.
        WaitUntil(() => Carried("buckler") == 1);

        ClickOn(Scenes.Find<QueuedWorkbenchEntity>()!);
        Click("Crafting/Append");
        WaitUntil(() => Carried("helmet") == 1);
        Close("Crafting");

        Click("OpenCrafting");
        Click("Crafting/Append");
        Click("Crafting/Append");
        Show("crafting-queue");
        Click("Orders/药水");
        Show("crafting-order");
        Click("Order/Cancel");
        // Two orders were queued and one is cancelled. One potion more than the 5 from Shop, with
        // the queue empty, shows that the other was finished.
        WaitUntil(() => Carried("potion") == 6 && Hero.Crafting.QueueItems.Count == 0);
        Close("Crafting");
    }

    private void Store()
    {
        WalkTo(new Vector3(0, 0, 0));
        ClickOn(Scenes.FindAll<StorageEntity>().First(each => each.Id == "chest"));
        DragItem("Bag", "potion", "Storage/Slots");
        Show("amount");
        AnswerAmount(2);
        WaitUntil(() => Carried("potion") == 4);
        Show("storage");
        Close("Storage");
        Close("Bag");

        ClickOn(Scenes.Find<CampFireEntity>()!);
        See("Campfire");
        int ore = Carried("ore");
        Apply("Store", "ore");
        AnswerAmount(1);
        WaitUntil(() => Carried("ore") == ore - 1);
        Click("Campfire/Light");
        See("Campfire/00:00:02");
        Show("campfire");
        Close("Campfire");
        Expect(Reads("篝火"), "the selected building to be named");
        Show("target");
    }

    private void Build()
    {
        Apply("Use", "anvil-kit");
        Press(Key.I);
        ClickAt(OnScreen(new Vector3(1.5f, 0, 2)));
        Show("construct");
        Click("Construct/Confirm");
        // A workbench still in build mode does not count as built, and the kit must be used up.
        WaitUntil(() => Scenes.Find<WorkbenchEntity>() is { IsBuildMode: false } && Carried("anvil-kit") == 0);

        // A pull by zero is a press held in place; held for 1.2 seconds, it brings up the
        // building's menu, where ClickOn would be a short click.
        PullFrom(OnScreen(Scenes.Find<WorkbenchEntity>()!.Transform.Position + Vector3.Up * 0.5f), Vector2.Zero);
        Pass(1.2f);
        LetGo();
        Show("building");
        Click("Building/Activate");
        Show("workbench");
        Click("Recipes/Craft");
        WaitUntil(() => Carried("bow") == 1);
        Close("Recipes");
    }

    private void Loot()
    {
        var crate = Content.Load<ItemsContainerEntity>("fixture/framework/crate");
        WalkTo(new Vector3(0, 0, 4));
        WalkTo(new Vector3(2.5f, 0, 8));
        // Dropped straight into the world, one unit beside the hero, so that the key press finds
        // it in reach. The bag must hold no ruby before, since exactly one is expected after; the
        // bow stays in the crate.
        ItemsContainerEntity.DropItems(
            crate, Hero.Transform.Position + Vector3.Right, Quaternion.Identity, [Fixture.Stack("ruby"), Fixture.Stack("bow")]);
        Pass(1);
        Press(Key.E);
        Show("container");
        ClickItem("Container", "ruby");
        WaitUntil(() => Carried("ruby") == 1);
        Close("Container");
        Close("Bag");
        WalkTo(new Vector3(0, 0, 4));
        WalkTo(new Vector3(0, 0, 1.5f));
    }

    private void SwapWeapons()
    {
        Hero.IncreaseItems([Fixture.Stack("crossbow"), Fixture.Stack("bolts", 20)]);
        Click("OpenEquipment");
        Click("PickSet2");
        DragItem("Bag", "crossbow", "Set2/RightHand");
        // Sets count from zero, so the second one is 1.
        WaitUntil(() => Hero.EquipWeaponSet == 1 && Weapon.GetItem() == Fixture.Item("crossbow"));
        Show("weapon-sets");
        Close("Bag");
        Press(Key.R);
        See("Ammo/14");
        Show("ammo");
        Click("Weapons/Spare");
        // Back in the first set, the ammo display must be gone as well.
        WaitUntil(() => Hero.EquipWeaponSet == 0 && !Sees("Ammo"));
    }

    private void UseBankAndCashShop()
    {
        int gold = Hero.Gold;
        Click("OpenBank");
        Click("Own/Deposit");
        AnswerAmount(120);
        See("Own/Balance/120");
        Show("bank");
        Close("Bank");

        Click("OpenCashShop");
        Show("cash-shop");
        Click("BuyWithGold");
        Click("Message/Okay");
        // The deposit took 120 from the hero and the bank showed 120. The purchase lowers the bank
        // to 105, so it cost 15, and the carried gold must not drop any further.
        Expect(Hero.Gold == gold - 120 && Hero.UserGold == 105, "the shop to take banked gold");
        Click("TopUp");
        Show("cash-packages");
        Click("Packages/Back");
        Click("CashShop/Back");
    }
}
