namespace Quorvane;

public abstract partial class BaseItem
{
    /// <summary>What dismantling gives back. A negative <paramref name="amount"/> means the whole stack.</summary>
    public static List<ItemAmount> GetDismantleReturnItems(CharacterItem? record, short amount)
    {
        List<ItemAmount> returns = [];
        if (amount == 0 || record.IsEmptySlot())
            return returns;
        if (amount < 0 || amount > record.amount)
            amount = record.amount;

        foreach (var entry in record.GetItem()!.DismantleReturnItems)
        {
            // An entry holds 16 bits, so a large return takes several.
            for (int left = amount * entry.amount; left > 0; left -= short.MaxValue)
                returns.Add(entry with { amount = (short)Math.Min(left, short.MaxValue) });
        }

        foreach (int enhancerId in record.Sockets)
        {
            if (GameInstance.Items.TryGetValue(enhancerId, out var enhancer))
                returns.Add(new ItemAmount { item = enhancer, amount = 1 });
        }

        return returns;
    }
}
