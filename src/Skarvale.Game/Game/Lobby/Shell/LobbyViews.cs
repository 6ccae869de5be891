using System.Globalization;

namespace Skarvale;

/// <summary>The ways of showing players, goods and prices that the lobby's screens share.</summary>
internal static class LobbyViews
{
    private static readonly Color TooDear = Color.FromBytes(255, 90, 90);

    /// <summary>The price of a paid pack, with its currency sign.</summary>
    public static string Price(ChargeInfo? pack, string gap = " ") =>
        pack is null ? "" : string.Create(CultureInfo.InvariantCulture, $"￥{gap}{pack.costMoney / 100m:F2}");

    public static string Price(int packId) => Price(GameData.Instance.configure.GetChargeById(packId));

    public static string RankName(int rank) => Configure.RANK.ElementAtOrDefault(rank) ?? "";

    /// <summary>Shows what a player wrote, without reading tags in it.</summary>
    public static void ShowLiterally(this Text text, string words)
    {
        text.IsLiteral = true;
        text.Value = words;
    }

    public static void ShowName(this Text text, string name, int colorId, TextGradient gradient)
    {
        text.ShowLiterally(name);
        string? color = GameData.Instance.configure.GetNameColor(colorId)?.color;
        gradient.IsEnabled = color == NameColorInfo.Gradient;

        // Rows are reused, so a name without a colour must not keep the previous player's.
        text.Color = Color.TryParse(color, out var parsed) ? parsed : Color.White;
    }

    /// <summary>Shows an avatar, and its frame on the image above it.</summary>
    public static void ShowHead(this Image head, int avatar, Sprite frame)
    {
        Util.GetPlayerHead(avatar, head);
        head.SetFrame(frame);
    }

    /// <summary>Writes a cost, in red when the player cannot pay it, and tells whether the player can.</summary>
    public static bool ShowCost(this Text text, PropertyType currency, int amount)
    {
        bool canPay = PlayerData.Instance.IsResEnouth(currency, amount);
        text.Value = amount.ToText();
        text.Color = canPay ? Color.White : TooDear;
        return canPay;
    }

    /// <summary>Shows how many of a reward there are, when there is more than one. A skill's number is its hero, not an amount.</summary>
    public static void ShowAmount(this Text text, PropertyType type, int amount) => text.SetAmount(type == PropertyType.SKILL ? 0 : amount);
}
