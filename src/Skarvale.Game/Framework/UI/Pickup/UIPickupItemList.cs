/*
 * Sends pick-up requests for one selected drop or for everything nearby, with rows supplied by
 * UIPickupItemManager.
 */
using System.Globalization;

namespace Quorvane;

/// <summary>The item drops within reach; each record's id is its drop's object id.</summary>
public class UIPickupItemList : UICharacterItems
{
    public bool pickUpOnSelect;

    public void OnClickPickUpSelectedItem()
    {
        // With nothing selected the id is null, parsing fails and no request is sent; the same
        // goes for text that is not a number.
        if (uint.TryParse(CacheSelectionManager.SelectedUI?.Data.characterItem.id, CultureInfo.InvariantCulture, out uint objectId))
            GameInstance.PlayingCharacterEntity?.CallServerPickupItem(objectId);
    }

    public void OnClickPickupNearbyItems() => GameInstance.PlayingCharacterEntity?.CallServerPickupNearbyItems();

    protected override void OnSelect(UICharacterItem entry)
    {
        base.OnSelect(entry);
        if (pickUpOnSelect)
            OnClickPickUpSelectedItem();
    }
}
