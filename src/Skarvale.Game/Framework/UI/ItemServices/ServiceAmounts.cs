/*
 * Prepares item lists for a UIItemAmounts, setting its requirement flag before the data: off for
 * returned items, which are combined first, and on for required ones.
 */
namespace Quorvane;

/// <summary>Shows the items that a service takes or gives back.</summary>
public static class ServiceAmounts
{
    public static void ShowReturns(this UIItemAmounts? widget, List<ItemAmount> returns)
    {
        widget?.showAsRequirement = false;
        widget.ShowDataIf(returns.Count > 0, GameDataHelpers.CombineItems(returns.ToArray(), null));
    }

    public static void ShowRequirementsIf(this UIItemAmounts? widget, bool condition, Dictionary<BaseItem, short>? requirements)
    {
        widget?.showAsRequirement = true;
        widget.ShowDataIf(condition, requirements);
    }
}
