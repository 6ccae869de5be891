using System.Globalization;

namespace Skarvale;

/// <summary>What every lobby screen needs: the server's clock, time texts, names and icons of rewards, the reward popup.</summary>
public static partial class Util
{
    public const long SEC_MINUTE = 60;
    public const long SEC_HOUR = 3600;
    public const long SEC_DAY = 86400;

    private const string RewardPopup = "Popup/getPro";

    private static Configure Tables => GameData.Instance.configure;

    /// <summary>The server's time in Unix seconds.</summary>
    public static long Now() => LocalNow() - PlayerData.Instance.timeOffset;

    public static long LocalNow() => (long)Math.Round(NowMillisecond() / 1000.0);

    public static long NowMillisecond() => Clock.UnixMilliseconds;

    public static string FormatLeftTime(long seconds) => seconds switch
    {
        < 1 => "",
        < SEC_MINUTE => $"{seconds}秒",
        _ => Unit(seconds / SEC_DAY, '天') + Unit(seconds % SEC_DAY / SEC_HOUR, '时') + Unit(seconds % SEC_HOUR / SEC_MINUTE, '分'),
    };

    /// <summary>A time spent or left, written as every other in the lobby is, and "0秒" where there is none.</summary>
    public static string FormatDuration(long seconds) => seconds < 1 ? "0秒" : FormatLeftTime(seconds);

    public static string FormatLeftTimeDay(long seconds) => seconds < 1 ? "" : $"{seconds / SEC_DAY}天";

    public static string GetResName(PropertyType type, int id) => type switch
    {
        PropertyType.DIAMOND => "钻石",
        PropertyType.GOLD => "金币",
        PropertyType.HERO_FRAGMENT or PropertyType.HERO => Tables.GetHeroInfo(id)?.name ?? "英雄碎片",
        PropertyType.CHECT => Tables.GetChestById(id)?.name ?? "",
        PropertyType.SKILL => Tables.GetSkillById(id)?.name ?? "",
        PropertyType.COIN_POOR => "双倍通行证经验",
        _ => "undefine",
    };

    /// <summary>Reveals a list of rewards, out of a chest unless its id is 0.</summary>
    public static void ShowGet(int chestId, Json bonus) =>
        UIRoot.Instance.OrNull()?.OpenPopup<GetProPopup>(RewardPopup, popup => popup.Show(chestId, bonus, null), true);

    /// <summary>Reveals a list of boxes, each with an "id" and a "bonus", one after another.</summary>
    public static void ShowGet(Json boxes) =>
        UIRoot.Instance.OrNull()?.OpenPopup<GetProPopup>(RewardPopup, popup => popup.Show(boxes, 0), true);

    public static int[] SplitArray1(string text) =>
        [.. text.Split('|', StringSplitOptions.RemoveEmptyEntries).Select(part => int.Parse(part, CultureInfo.InvariantCulture))];

    public static int[][] SplitArray2(string text) => [.. text.Split('^', StringSplitOptions.RemoveEmptyEntries).Select(SplitArray1)];

    /// <summary>Draws a subtree grey, glowing or as it is, sparing the graphics with the given names.</summary>
    public static void ChangeUIMaterialAll(SceneObject root, Look look, params ReadOnlySpan<string> spared)
    {
        GraphicEffect.Set(root, look);
        foreach (var graphic in root.GetAllInChildren<Graphic>())
        {
            if (spared.Contains(graphic.Name))
                GraphicEffect.Set(graphic.SceneObject, Look.Spared);
        }
    }

    public static void Login()
    {
        var platform = PlatformManager.Instance;
        HttpManager.Instance.Login("Skarvale", platform.GetVersion(), "store", App.DeviceId, platform.from, platform.uid);
    }

    private static string Unit(long amount, char unit) => amount > 0 ? $"{amount}{unit}" : "";
}
