/*
 * Holds the settings common to items and exposes them through virtual properties, so that a
 * subclass can compute a value instead of reading the field. Subclasses must supply the kind and
 * its title. Validate adjusts the stack size to the kind, while titles and the highest level are
 * derived from the optional itemRefine.
 */
namespace Quorvane;

/// <summary>What all items share. Characters refer to an item by its data id; level, amount and wear are theirs.</summary>
public abstract partial class BaseItem : BaseGameData, IItem
{
    public int sellPrice;
    public float weight;
    public short maxStack = 1;
    public ItemRefine? itemRefine;
    public float lockDuration;
    public SceneObject? dropModel;
    public int dismantleReturnGold;
    /// <summary>
    /// Amounts are for one dismantled item and are multiplied by the number taken apart.
    /// </summary>
    public ItemAmount[] dismantleReturnItems = [];
    /// <summary>
    /// The position of an entry becomes part of its offer's name, so reordering the list renames
    /// offers.
    /// </summary>
    public CashShopItemGeneratingData[] cashShopItemGeneratingList = [];

    public abstract ItemType ItemType { get; }
    public abstract string TypeTitle { get; }

    /// <summary>
    /// An alpha of 0 in the title colour means no tint, and the plain title is kept.
    /// </summary>
    public override string Title => itemRefine is { titleColor.A: not 0 } ? itemRefine.Tint(base.Title) : base.Title;
    public virtual string RarityTitle => itemRefine?.Tint(itemRefine.Title) ?? "Normal";
    public virtual int SellPrice => sellPrice;
    public virtual float Weight => weight;
    public virtual short MaxStack => maxStack;
    public virtual ItemRefine? ItemRefine => itemRefine;
    /// <summary>
    /// One level for each refine entry, but at least 1: five entries give 5, and no itemRefine
    /// gives 1.
    /// </summary>
    public virtual int MaxLevel => Math.Max(itemRefine?.levels.Length ?? 0, 1);
    public virtual float LockDuration => lockDuration;
    public virtual int DismantleReturnGold => dismantleReturnGold;
    public virtual ItemAmount[] DismantleReturnItems => dismantleReturnItems;

    public virtual SceneObject? DropModel
    {
        get => dropModel;
        set => dropModel = value;
    }

    public override bool Validate()
    {
        // Returns true only when it changed the stack size. Worn items, pets and mounts are held
        // to one a stack; other kinds keep their value.
        if (maxStack == 1 || ItemType is not (ItemType.Armor or ItemType.Weapon or ItemType.Shield or ItemType.Pet or ItemType.Mount))
            return false;

        maxStack = 1;
        return true;
    }

    /// <summary>The offers that this item describes. The shop itself sells only what its database lists.</summary>
    public CashShopItem[] GenerateCashShopItems() =>
    [
        .. cashShopItemGeneratingList.Select((entry, index) =>
            new CashShopItem { Name = $"<CASHSHOPITEM_{Name}_{index}>" }.GenerateByItem(this, entry)),
    ];
}
