namespace Quorvane;

/// <summary>The NPCs of each map.</summary>
public class NpcDatabase : Asset
{
    public Npcs[] maps = [];
}

/// <summary>What the cash shop sells.</summary>
public class CashShopDatabase : Asset
{
    public CashShopItem[] cashStopItems = [];
    public CashPackage[] cashPackages = [];
}

/// <summary>What a new character starts with.</summary>
public class NewCharacterSetting : Asset
{
    public int startGold;
    public ItemAmount[] startItems = [];
}
