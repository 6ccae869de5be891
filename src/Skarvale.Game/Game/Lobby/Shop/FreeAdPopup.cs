/*
 * Shows one cell per row of Tables.adInfo, hides spare cells and fills them again on AD_UPDATE.
 */
namespace Skarvale;

/// <summary>The day's advert rewards, earned in order with one advert each.</summary>
public sealed class FreeAdPopup : Popup
{
    public FreeAdItem[] items = [];

    public void SetData() => Refresh();

    public void Refresh()
    {
        var rewards = Tables.adInfo;
        int taken = Player.advData.AdNumber;
        for (int i = 0; i < items.Length; i++)
        {
            items[i].SetShown(i < rewards.Count);
            // With two taken, cells 0 and 1 are done, cell 2 can be taken and later ones wait.
            if (i < rewards.Count)
                items[i].SetData(rewards[i], isTaken: i < taken, canTake: i == taken);
        }
    }

    protected override void OnEnabled() => Listen(Refresh, AppEvent.AD_UPDATE);
}
