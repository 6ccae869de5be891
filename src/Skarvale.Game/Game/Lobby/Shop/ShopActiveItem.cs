/*
 * Shows one offer with its price and first bonus, and keeps it so that Click can pay for it and AD
 * can name it to the advert.
 */
namespace Skarvale;

/// <summary>A limited-time offer: bought with money and then, perhaps, claimed again by advert.</summary>
public sealed class ShopActiveItem : LobbyComponent
{
    public Text number = null!;
    public Text cost = null!;
    public SceneObject ad = null!;
    public Item item = null!;

    private Active1Data.ActiveInfo info = new();

    public void SetData(Active1Data.ActiveInfo offer)
    {
        info = offer;
        var pack = Tables.GetChargeById(offer.gid);
        number.Value = $"{offer.chargeTime}/{offer.maxChargeTimes}";
        cost.Value = LobbyViews.Price(pack, gap: "");
        // The advert takes over only when chargeTime is down to 0: 0 with adTime 1 shows it, 1
        // does not.
        ad.SetActive(offer.chargeTime == 0 && offer.adTime > 0);
        if (offer.bonus is [var first, ..])
            item.SetData(first);
    }

    public void Click()
    {
        if (info.chargeTime > 0)
            PlatformManager.Instance.Pay(info.gid);
    }

    public void AD() => WatchAdvert(AdvertKind.Offer, info.gid.ToText());
}
