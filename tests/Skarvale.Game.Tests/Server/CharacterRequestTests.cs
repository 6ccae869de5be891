/*
 * Sends character requests from the guest Bram and checks both the answer and the hero that the
 * host keeps for him. Most tests first try a request whose condition is not met, then meet the
 * condition by changing the hero directly and send it again. Values derived from equipment and
 * skills are read after a few game steps.
 */
using static Quorvane.GameNetworkingConsts;
using static Quorvane.UITextKeys;

namespace Skarvale.Game.Tests;

public class CharacterRequestTests : ServerTest
{
    /// <summary>
    /// Looked up on each use, so it follows the guest to a new entity when he joins again.
    /// </summary>
    private BasePlayerCharacterEntity Hero => Guest.Hero;

    [Fact]
    public void ASkillPickCostsAPoint()
    {
        var focus = new RequestIncreaseSkillLevelMessage { dataId = Fixture.Skill("focus").DataId };
        Refused(UI_ERROR_NOT_ENOUGH_SKILL_POINT, Guest, IncreaseSkillLevel, focus);

        // The same message is refused at zero points and accepted at one, which leaves the point
        // as the deciding difference.
        Hero.SkillPoint = 1;
        Succeeds(Guest, IncreaseSkillLevel, focus);
        Game.Step(2);
        Assert.Equal((0, 70), (Hero.SkillPoint, Hero.MaxMp));
    }

    [Fact]
    public void OnlyTheDeadRespawnAndOnlyTheLivingUseTheirBags()
    {
        Refused(UI_ERROR_NOT_DEAD, Guest, Respawn, new RequestRespawnMessage());
        Hero.CurrentHp = 0;
        Hero.Killed(Game.Hero.GetInfo());
        // A dead hero's bag request fails with NONE, an error without a reason text.
        Refused(NONE, Guest, UnEquipWeapon, new RequestUnEquipWeaponMessage());

        Succeeds(Guest, Respawn, new RequestRespawnMessage());
        Assert.Equal(Hero.MaxHp, Hero.CurrentHp);
    }

    [Fact]
    public void EquipmentIsWornAndServiced()
    {
        // Give returns the bag slot it filled, and the request names the item by that slot.
        Succeeds(Guest, EquipArmor, new RequestEquipArmorMessage { nonEquipIndex = Game.Give("helmet", hero: Hero) });
        Game.Step(2);
        Assert.Equal(250, Hero.MaxHp);

        // Aimed at the weapon in the right hand. The single ore given below is used up by this
        // refinement.
        var refinement = new RequestRefineItemMessage { inventoryType = InventoryType.EquipWeaponRight };
        Refused(UI_ERROR_NOT_ENOUGH_ITEMS, Guest, RefineItem, refinement);
        Game.Give("ore", hero: Hero);
        Succeeds(Guest, RefineItem, refinement);
        Hero.EquipWeapons.rightHand.durability = 10;
        Succeeds(Guest, RepairEquipItems, EmptyMessage.Value);
        Game.Give("ruby", hero: Hero);
        Succeeds(Guest, EnhanceSocketItem, new RequestEnhanceSocketItemMessage
        {
            inventoryType = InventoryType.EquipWeaponRight,
            enhancerId = Fixture.Item("ruby").DataId,
            socketIndex = -1,
        });
        Game.Step(2);
        var sword = Hero.EquipWeapons.rightHand;
        // Of 500 starting gold, refining, repairing and socketing took 18 together. The repair
        // brought durability from 10 back to 100.
        Assert.Equal((2, 100f, 60, 482), (sword.level, sword.durability, Hero.MaxMp, Hero.Gold));

        // Slot 5 is chosen so that the next two requests can name the sword.
        Succeeds(Guest, UnEquipWeapon, new RequestUnEquipWeaponMessage { nonEquipIndex = 5 });
        Refused(NONE, Guest, SellItem, new RequestSellItemMessage { index = 5, amount = 1 });
        Succeeds(Guest, DismantleItem, new RequestDismantleItemMessage { index = 5, amount = 1 });
        // Dismantling yields 2 ore and 3 gold (482 to 485) and gives back the socketed ruby.
        Assert.Equal((0, 2, 1, 485), (Carried(Hero, "sword"), Carried(Hero, "ore"), Carried(Hero, "ruby"), Hero.Gold));
    }

    [Fact]
    public void MadeUpSlotsAndWeaponSetsAreRefused()
    {
        // Remembered because a refused request for set 255 must not lengthen the list of weapon
        // sets.
        int sets = Hero.SelectableWeaponSets.Count;
        short helmet = Game.Give("helmet", hero: Hero);
        short sword = Game.Give("sword", hero: Hero);

        Refused(UI_ERROR_CANNOT_EQUIP, Guest, EquipArmor, new RequestEquipArmorMessage { nonEquipIndex = helmet, equipSlotIndex = 1 });
        Refused(UI_ERROR_CANNOT_EQUIP, Guest, EquipWeapon, new RequestEquipWeaponMessage { nonEquipIndex = sword, equipWeaponSet = 255 });
        Refused(UI_ERROR_INVALID_ITEM_INDEX, Guest, UnEquipWeapon, new RequestUnEquipWeaponMessage { equipWeaponSet = 255 });

        Assert.Equal((sets, 1, 1), (Hero.SelectableWeaponSets.Count, Carried(Hero, "helmet"), Carried(Hero, "sword")));
    }

    [Fact]
    public void AGuestWhoBecomesReadyAgainIsKnownByItsNewHero()
    {
        var former = Hero;
        // Copied while the entity still lives, as the host removes it once the guest is no longer
        // ready.
        var record = former.CloneTo(new PlayerCharacterData());

        Guest.Ask<EmptyMessage, EmptyMessage>(GameReqTypes.ClientNotReady, EmptyMessage.Value);
        // The old entity must be gone before the guest is ready again, otherwise Hero could still
        // be the former one.
        Game.Await(() => !former.IsAlive());
        Guest.SendReady(record);

        Assert.Equal(record.Id, Hero.Id);
    }

    [Fact]
    public void TheCashShopChargesAndGrantsTheAmountInTheCurrencyItSellsFor()
    {
        (Hero.UserCash, Hero.UserGold) = (35, 1000);
        Refused(UI_ERROR_INVALID_DATA, Guest, CashShopBuy, Order(1, CashShopItemCurrencyType.GOLD));
        Refused(UI_ERROR_INVALID_DATA, Guest, CashShopBuy, Order(1, (CashShopItemCurrencyType)9));
        // 100 is refused as invalid data and not for lack of cash, so the range is checked before
        // the price.
        foreach (int amount in (int[])[0, -1, 100])
            Refused(UI_ERROR_INVALID_DATA, Guest, CashShopBuy, Order(amount));
        // Three cost 30 of the 35 cash, hence 10 each, so four would need 40.
        Refused(UI_ERROR_NOT_ENOUGH_CASH, Guest, CashShopBuy, Order(4));

        Succeeds(Guest, CashShopBuy, Order(3));
        Assert.Equal((5, 1000, 3 + 6), (Hero.UserCash, Hero.UserGold, Carried(Hero, "potion")));

        static RequestCashShopBuyMessage Order(int amount, CashShopItemCurrencyType currency = CashShopItemCurrencyType.CASH) =>
            new() { dataId = "potion-offer".GenerateHashId(), amount = amount, currencyType = currency };
    }
}
