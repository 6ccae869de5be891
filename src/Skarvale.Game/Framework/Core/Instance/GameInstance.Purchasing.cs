/*
 * Stands in for a shop without real-money purchases: InitializePurchasing, called from
 * LoadedGameData, still lists the cash shop's items and packages, while Purchase only logs a
 * warning and leaves PurchaseCallback uncalled.
 */
namespace Quorvane;

public partial class GameInstance
{
    public static Action<bool, string>? PurchaseCallback { get; set; }

    /// <summary>Nothing is sold for real money.</summary>
    public static bool IsPurchasingInitialized() => false;

    public static void PurchaseResult(bool success, string errorMessage = "")
    {
        // The callback serves one result: it is cleared after the call, along with any callback
        // assigned while it runs.
        PurchaseCallback?.Invoke(success, errorMessage);
        PurchaseCallback = null;
    }

    public void InitializePurchasing()
    {
        Refill(CashShopItems, cashShopDatabase?.cashStopItems);
        Refill(CashPackages, cashShopDatabase?.cashPackages);
        Logging.Log(ToString(), "[IAP_INIT]: Initialized without purchasing");
    }

    public void Purchase(string productId) => Logging.LogWarning(ToString(), $"Cannot buy {productId}: purchasing is not enabled");

    private static void Refill<T>(Dictionary<int, T> registry, T?[]? entries) where T : BaseGameData
    {
        registry.Clear();
        // When two entries share a DataId, the first one stays.
        foreach (var entry in Present(entries))
            registry.TryAdd(entry.DataId, entry);
    }
}
