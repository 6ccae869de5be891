/*
 * Prices and carries out the repair of worn or carried equipment. GetRepairPrice picks an entry of
 * itemRefine.repairPrices by the share of durability that is left, and CanRepair adds the
 * equipment and currency checks. RepairItem runs these on a record, sets full durability, hands
 * the record to the callback and then charges the price that was found.
 */
namespace Quorvane;

public abstract partial class BaseItem
{
    private const float FreeRepairShare = 0.99f;

    public ItemRepairPrice GetRepairPrice(float durability) => GetRepairPrice(durability, out _);

    public ItemRepairPrice GetRepairPrice(float durability, out float maxDurability)
    {
        maxDurability = (this as IEquipmentItem)?.MaxDurability ?? 0;
        float share = durability / maxDurability;
        // A zero maximum makes the division above give infinity or NaN instead of throwing, and
        // the first test catches that. The list pattern also turns away an empty price list, so
        // last exists below.
        if (maxDurability <= 0 || share >= FreeRepairShare || itemRefine is not { repairPrices: [.., var last] prices })
            return default;

        foreach (var price in prices)
        {
            // The first match wins, which is why the entries must ascend. With rates 0.25 and 0.5,
            // a share of 0.3 fails the first and takes the second, while 0.6 matches neither and
            // gets last.
            if (share < price.durabilityRate)
                return price;
        }

        return last;
    }

    public bool CanRepair(
        IPlayerCharacterData character, float durability, out float maxDurability, out ItemRepairPrice repairPrice, out UITextKeys gameMessage)
    {
        maxDurability = 0;
        repairPrice = default;
        if (!this.IsEquipment() || itemRefine == null)
            return Verdict.Refuse(UITextKeys.UI_ERROR_CANNOT_REPAIR, out gameMessage);

        repairPrice = GetRepairPrice(durability, out maxDurability);
        return repairPrice.CanRepair(character, out gameMessage);
    }

    public static bool RepairItem(
        IPlayerCharacterData character, CharacterItem record, Action<CharacterItem> onRepaired, out UITextKeys gameMessage)
    {
        if (FindEquipment(record, out gameMessage) is not { } item
            || !item.CanRepair(character, record.durability, out float maxDurability, out var price, out gameMessage))
            return false;

        gameMessage = UITextKeys.UI_REPAIR_SUCCESS;
        record.durability = maxDurability;
        onRepaired(record);
        GameInstance.Singleton.GameplayRule.DecreaseCurrenciesWhenRepairItem(character, price);
        return true;
    }

    internal static bool RepairItem(IPlayerCharacterData character, ItemPlace place, out UITextKeys gameMessage) =>
        RepairItem(character, place.Record, place.Put, out gameMessage);
}
