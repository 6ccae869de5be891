namespace Skarvale;

/// <summary>The four matchmade modes. The stored setting and the backend count them from 1.</summary>
public static class BattleMode
{
    public const int Score = 0;
    public const int Cooperation = 1;
    public const int FreeForAll = 2;
    public const int Boss = 3;

    public const string SettingKey = "mode";
}
