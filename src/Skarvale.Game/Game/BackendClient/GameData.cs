namespace Skarvale;

/// <summary>What the whole lobby shares: its tables, the shop's stock and the season's ladder.</summary>
public sealed class GameData : TSingleton<GameData>
{
    public const string version = "1.00";

    /// <summary>Null until the first shop answer.</summary>
    public ShopData? shopData;
    public SeasonReward seasonReward = new();

    /// <summary>Empty until the game data has loaded.</summary>
    public Configure configure = new();

    public bool IsDataLoaded { get; private set; }
    public bool IsLogin { get; set; }

    public void OnDataLoaded(Configure? tables)
    {
        configure = tables ?? configure;
        IsDataLoaded = true;
    }

    public void ParseShop(Json data)
    {
        (shopData ??= new ShopData()).ParseInfo(data);
        EventBus.Raise(AppEvent.SHOP_UPDATE);
    }
}
