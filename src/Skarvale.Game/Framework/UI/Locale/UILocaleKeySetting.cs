using System.Globalization;

namespace Quorvane;

/// <summary>Names the format of a text: one of the known keys, or a designer's own.</summary>
public struct UILocaleKeySetting(UIFormatKeys localeKey)
{
    [Authored(Main = true)]
    public UIFormatKeys localeKey = localeKey;

    public string? customKey = "";

    public static implicit operator UILocaleKeySetting(UIFormatKeys localeKey) => new(localeKey);

    public static implicit operator string(UILocaleKeySetting setting) => setting.ToString();

    /// <summary>Fills the current language's format; a key without a text gives the empty string.</summary>
    public readonly string Format(params ReadOnlySpan<object?> arguments) =>
        string.Format(CultureInfo.InvariantCulture, LanguageManager.GetText(ToString()), arguments);

    public override readonly string ToString() => localeKey == UIFormatKeys.UI_CUSTOM ? customKey ?? "" : localeKey.ToString();
}
