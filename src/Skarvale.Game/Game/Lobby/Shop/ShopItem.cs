/*
 * Draws one shop entry and passes a tap on to the callback its owner sets. SetData works out
 * whether the slot is empty, sold out or on sale, and whether the player can pay, and keeps the
 * last two answers for Click. Click therefore judges by what was last drawn, so a change in the
 * stock or the purse needs another SetData.
 */
namespace Skarvale;

/// <summary>A slot of the shop's daily or common list.</summary>
public sealed class ShopItem : LobbyComponent
{
    public SceneObject unlockTrans = null!;
    public SceneObject lockTrans = null!;
    public Image image = null!;
    public Text number = null!;
    public Text surplus = null!;
    public SceneObject free = null!;
    public SceneObject nofree = null!;
    public Image costIcon = null!;
    public Text cost = null!;

    /// <summary>The sold-out mark.</summary>
    public SceneObject isBuy = null!;

    public SceneObject heroEffect = null!;
    public SceneObject freeEffect = null!;
    public SceneObject starEffect = null!;

    [NotAuthored] public ShopItemData data = new();
    [NotAuthored] public Action<ShopItem>? callback;

    private bool isOnSale;
    private bool isResEnough;

    public void SetData(ShopItemData entry, bool showSoldOut)
    {
        data = entry;
        var (goods, price) = (entry.item, entry.cost);
        bool isEmpty = goods.type == PropertyType.NONE;
        bool isFree = price.type == PropertyType.NONE;
        // A list that does not show sold-out marks keeps a bought entry on sale, whatever its
        // buyNumber.
        bool isSoldOut = !isEmpty && showSoldOut && entry.buyNumber > 0;
        isOnSale = !isEmpty && !isSoldOut;

        lockTrans.SetActive(isEmpty);
        unlockTrans.SetActive(!isEmpty);
        isBuy.SetActive(isSoldOut);
        heroEffect.SetActive(isOnSale && goods.type == PropertyType.HERO);
        // The "or" belongs to the pattern, so isOnSale governs both types.
        starEffect.SetActive(isOnSale && goods.type is PropertyType.DIAMOND or PropertyType.GOLD);
        freeEffect.SetActive(isOnSale && isFree);
        if (isEmpty)
            return;

        ShowGoods(goods);
        free.SetActive(isFree);
        nofree.SetActive(!isFree);
        // ShowCost writes the price and also answers whether the player can afford it.
        isResEnough = cost.ShowCost(price.type, price.number);
        if (!isFree)
            Util.GetResIcon(price.type, price.id, costIcon);
    }

    public void Click()
    {
        if (!isOnSale)
            return;

        if (isResEnough)
            callback?.Invoke(this);
        else
            Tip($"{Util.GetResName(data.cost.type, data.cost.id)}不足");
    }

    private void ShowGoods(DropData goods)
    {
        Util.GetResIcon(goods.type, goods.id, image);
        number.ShowAmount(goods.type, goods.number);
        surplus.SetShown(goods.type == PropertyType.COIN_POOR);
        surplus.Value = $"剩余:{Player.coin}";
    }
}
