/*
 * Checks that handling items keeps their number, their limits and their places right: in the bag,
 * worn, in the hands and in storage. One test drives a character through random actions beside a
 * simple count of what it should own; the others set up a small bag and check a single rule. xUnit
 * makes a new instance for each test case, so each boots its own TestGame, and the bodies then
 * change GameInstance.Singleton and the Fixture items directly.
 */
namespace Skarvale.Game.Tests;

public sealed class InventoryTests : IDisposable
{
    /// <summary>
    /// The random test draws from these by position and counts only these, so a change of order or
    /// length changes what each seed plays.
    /// </summary>
    private static readonly string[] ItemIds = ["sword", "greatsword", "buckler", "helmet", "potion", "ore"];

    private readonly TestGame game = TestGame.Boot();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Plays 40 seeds of 300 steps for each inventory system. An action may succeed or be refused;
    /// after either, the items found must match the expected count.
    /// </summary>
    [Theory]
    [InlineData(InventorySystem.Simple)]
    [InlineData(InventorySystem.LimitSlots)]
    public void RandomHandlingNeverCreatesOrLosesAnItemOrPassesALimit(InventorySystem system)
    {
        // Limits this small are met often, and the indices drawn below, up to 7, reach past both.
        const short BagSlots = 6, StorageSlots = 4;
        (GameInstance.Singleton.inventorySystem, GameInstance.Singleton.baseSlotLimit) = (system, BagSlots);
        bool isLimited = system == InventorySystem.LimitSlots;

        for (int seed = 0; seed < 40; seed++)
        {
            var (random, hero, storage) = (new Random(seed), Fixture.NewCharacter(), new List<CharacterItem>());
            // Counting starts from what a new character already owns, so its starting items need
            // not be known here.
            var expected = ItemIds.Select(Fixture.Item).ToDictionary(item => item, Owned);
            for (int step = 0; step < 300; step++)
            {
                var item = Fixture.Item(ItemIds[random.Next(ItemIds.Length)]);
                // The upper bound of Next is exclusive: indices run from -1 to 7 and amounts from
                // -1 to 11, which takes in negative, zero and too large values. All the values are
                // drawn at each step, used or not, so the draws stay in line whatever the action.
                var (from, to, amount) = ((short)random.Next(-1, 8), (short)random.Next(-1, 8), (short)random.Next(-1, 12));
                var (set, isLeft, place) = ((byte)random.Next(2), random.Next(2) == 0, (InventoryType)random.Next(4));
                int action = random.Next(10);
                // The result is thrown away, since a refusal is a fair answer. Expect stands last
                // in its chain, so the count changes only after a success, and a refused action
                // must leave the totals alone. Action 2 reads the held item before the decrease
                // may empty its slot, and a success with a negative amount must change nothing.
                // Actions 3 to 9 only move items, so they expect no change.
                _ = action switch
                {
                    0 => !hero.IncreasingItemsWillOverwhelming(item.DataId, amount)
                        && hero.IncreaseItems(CharacterItem.Create(item, 1, amount)) && Expect(item, amount),
                    1 => hero.DecreaseItems(item.DataId, amount) && Expect(item, -amount),
                    2 => hero.NonEquipItems.ElementAtOrDefault(from)?.GetItem() is { } held
                        && hero.DecreaseItemsByIndex(from, amount) && amount >= 0 && Expect(held, -amount),
                    3 => hero.SwapOrMergeItem(from, to, out _),
                    4 => hero.EquipWeapon(from, set, isLeft, out _),
                    5 => hero.UnEquipWeapon(set, isLeft, false, out _, out _, to),
                    6 => hero.EquipArmor(from, 0, out _),
                    7 => hero.UnEquipArmor(from, false, out _, out _, to),
                    8 => hero.MoveItemToStorage(false, 0, true, StorageSlots, storage, to, place, from, amount, set, out _),
                    _ => hero.MoveItemFromStorage(true, StorageSlots, storage, from, amount, place, to, set, out _),
                };

                // Seed, step and action are enough to play a failure again.
                string where = $"seed {seed}, step {step}, action {action}";
                Assert.True(expected.All(entry => Owned(entry.Key) == entry.Value), where);
                Assert.True(Stacks().All(stack => stack.amount <= stack.GetMaxStack()), where);
                // The storage limit holds under both systems, the bag's only under LimitSlots.
                Assert.True(storage.Count <= StorageSlots && (!isLimited || hero.NonEquipItems.Count <= BagSlots), where);
                // An action that wrote into the empty item in place of a slot of its own would
                // show here.
                Assert.True(CharacterItem.Empty is { dataId: 0, amount: 0, equipSlotIndex: 0 }, where);
            }

            // Reads the hero's places anew at each call, as an action may replace a list or a
            // weapon set.
            IEnumerable<CharacterItem> Stacks() => hero.SelectableWeaponSets.SelectMany(hands => new[] { hands.rightHand, hands.leftHand })
                .Concat([.. hero.EquipItems, .. hero.NonEquipItems, .. storage]).Where(stack => stack.NotEmptySlot());

            int Owned(BaseItem item) => Stacks().Where(stack => stack.dataId == item.DataId).Sum(stack => stack.amount);

            // Returns a bool only so that it can end a chain of conditions; the comparison of
            // totals is the real check. With 5 potions expected, a decrease of 2 leaves 3.
            bool Expect(BaseItem item, int change) => (expected[item] += change) >= 0;
        }
    }

    [Fact]
    public void AnItemWithoutAStackSizeTakesASlotEach()
    {
        Fixture.Item("ore").maxStack = 0;
        List<CharacterItem> bag = [];

        // A stack size of 0 has to count as 1: taken as it stands, no slot could hold any of the 3
        // ore.
        bag.IncreaseItems(Fixture.Stack("ore", 3));
        Assert.Equal([1, 1, 1], bag.Select(stack => stack.amount));
    }

    [Fact]
    public void UsingUpAnEnhancerDoesNotOverwriteANeighbour()
    {
        // Under this system the used-up ruby's entry leaves the list, as the two names expected
        // below show, and the entries behind it move up.
        GameInstance.Singleton.inventorySystem = InventorySystem.Simple;
        var hero = Fixture.NewCharacter();
        hero.NonEquipItems = [Fixture.Stack("ruby"), Fixture.Stack("sword"), Fixture.Stack("helmet")];

        // The sword is at index 1 when called, but at 0 once the ruby before it is gone. Writing
        // the result back to index 1 would replace the helmet.
        Assert.True(hero.EnhanceSocketItem(InventoryType.NonEquipItems, 1, Fixture.Item("ruby").DataId, 0, out _));
        Assert.Equal(["sword", "helmet"], hero.NonEquipItems.Select(stack => stack.GetItem()!.Id));
        Assert.Equal([Fixture.Item("ruby").DataId, 0], hero.NonEquipItems[0].sockets);
    }

    [Theory]
    [InlineData(InventoryType.NonEquipItems)]
    [InlineData(InventoryType.EquipItems)]
    [InlineData(InventoryType.EquipWeaponRight)]
    [InlineData(InventoryType.EquipWeaponLeft)]
    public void TheItemServicesWorkOnTheItemWhereverItIsKept(InventoryType place)
    {
        GameInstance.Singleton.inventorySystem = InventorySystem.Simple;
        var (hero, sword, rubyId) = (Fixture.NewCharacter(), Fixture.Stack("sword"), Fixture.Item("ruby").DataId);
        (hero.Gold, sword.durability) = (1000, 10);
        // The sword takes index 1 of the list under test and a buckler fills that index elsewhere,
        // so a service that looked in the wrong list would find another item. The ruby and ore lie
        // behind it, and using them up does not move it.
        hero.NonEquipItems = [Fixture.Stack("helmet"), place == InventoryType.NonEquipItems ? sword : Fixture.Stack("buckler"),
            Fixture.Stack("ruby"), Fixture.Stack("ore")];
        hero.EquipItems = [Fixture.Stack("helmet"), place == InventoryType.EquipItems ? sword : Fixture.Stack("buckler")];
        hero.EquipWeapons = place switch
        {
            InventoryType.EquipWeaponRight => new EquipWeapons { rightHand = sword },
            InventoryType.EquipWeaponLeft => new EquipWeapons { leftHand = sword },
            _ => new EquipWeapons(),
        };

        // The index names an entry of a list, and is passed over for a hand.
        Assert.True(hero.RepairItem(place, 1, out var repaired));
        Assert.Equal((UITextKeys.UI_REPAIR_SUCCESS, 100f), (repaired, Kept().durability));
        Assert.True(hero.RefineItem(place, 1, out _));
        // With -1 no socket is named; the ruby is then expected in the first one.
        Assert.True(hero.EnhanceSocketItem(place, 1, rubyId, -1, out _));
        Assert.Equal((2, rubyId), (Kept().level, Kept().sockets[0]));
        // Taking the ruby out leaves a 0 in its socket.
        Assert.True(hero.RemoveEnhancerFromItem(place, 1, 0, out _));
        Assert.Equal(0, Kept().sockets[0]);

        // The ore and the ruby were used up, and the ruby came back at the end of the bag.
        string[] bag = ["helmet", place == InventoryType.NonEquipItems ? "sword" : "buckler", "ruby"];
        Assert.Equal(bag, hero.NonEquipItems.Select(stack => stack.GetItem()!.Id));

        // Looks the item up again after each service, which may have put a changed entry in its
        // place.
        CharacterItem Kept() => place switch
        {
            InventoryType.NonEquipItems => hero.NonEquipItems[1],
            InventoryType.EquipItems => hero.EquipItems[1],
            InventoryType.EquipWeaponRight => hero.EquipWeapons.rightHand,
            _ => hero.EquipWeapons.leftHand,
        };
    }

    [Fact]
    public void TheItemServicesRefuseAPlaceTheyDoNotServe()
    {
        var hero = Fixture.NewCharacter();
        // Gold, ruby and ore are at hand, so that the place is what the services refuse, not a
        // missing price or material.
        hero.Gold = 1000;
        hero.NonEquipItems = [Fixture.Stack("sword"), Fixture.Stack("ruby"), Fixture.Stack("ore")];
        const InventoryType Storage = InventoryType.StorageItems;

        UITextKeys[] refusals = new UITextKeys[4];
        bool[] done =
        [
            hero.RepairItem(Storage, 0, out refusals[0]),
            hero.RefineItem(Storage, 0, out refusals[1]),
            hero.EnhanceSocketItem(Storage, 0, Fixture.Item("ruby").DataId, -1, out refusals[2]),
            hero.RemoveEnhancerFromItem(Storage, 0, 0, out refusals[3]),
        ];
        Assert.Equal([false, false, false, false], done);
        Assert.All(refusals, refusal => Assert.Equal(UITextKeys.UI_ERROR_INVALID_ITEM_DATA, refusal));
        // The three entries still there show that a refusal used up neither ruby nor ore.
        Assert.Equal(3, hero.NonEquipItems.Count);
    }

    [Fact]
    public void LargeReturnsDoNotWrap()
    {
        // Each sword returns two items, and 40,000 is more than the 32,767 that a short can hold.
        Assert.Equal(40_000, BaseItem.GetDismantleReturnItems(Fixture.Stack("sword", 20_000), 20_000).Sum(entry => entry.amount));

        var hero = Fixture.NewCharacter();
        hero.Skills = [CharacterSkill.Create(1, 30_000), CharacterSkill.Create(2, 30_000)];
        hero.ResetSkills();
        Assert.Equal(60_000, hero.SkillPoint);
        // Increase stops at either end of int, where plain addition would wrap round to the other.
        Assert.Equal((int.MinValue, int.MaxValue), (int.MinValue.Increase(-1), int.MaxValue.Increase(1)));
    }
}
