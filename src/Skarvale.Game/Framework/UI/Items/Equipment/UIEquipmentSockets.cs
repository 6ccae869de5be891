/*
 * Writes one block per socket up to the item's maximum, using the inherited bonus text for what a
 * filled socket adds.
 */
namespace Quorvane;

/// <summary>One block for each socket of an item, filled or empty.</summary>
public class UIEquipmentSockets : UIBaseEquipmentBonus<UIEquipmentSocketsData>
{
    public UILocaleKeySetting formatKeySocketFilled = UIFormatKeys.UI_FORMAT_EQUIPMENT_SOCKET_FILLED;
    public UILocaleKeySetting formatKeySocketEmpty = UIFormatKeys.UI_FORMAT_EQUIPMENT_SOCKET_EMPTY;

    protected override void UpdateData() =>
        uiTextAllBonus.ShowText(string.Join('\n', Enumerable.Range(0, Data.maxSocket).Select(Describe)));

    /// <summary>
    /// A socket reads as empty when it lies past the stored list, its id is unknown or the item is
    /// no enhancer. Numbers shown start at 1, so index 0 is socket 1.
    /// </summary>
    private string Describe(int index) =>
        index < Data.sockets.Count
        && GameInstance.Items.TryGetValue(Data.sockets[index], out var item)
        && item.IsSocketEnhancer()
        && item is ISocketEnhancerItem enhancer
            ? formatKeySocketFilled.Format(index + 1, item.Title, GetEquipmentBonusText(enhancer.SocketEnhanceEffect))
            : formatKeySocketEmpty.Format(index + 1);
}
