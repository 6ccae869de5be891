namespace Quorvane;

/// <summary>A text under a key: a text key inside a <see cref="Language"/>, a language key inside a data asset.</summary>
public struct LanguageData
{
    public string key;
    public string value;
}

/// <summary>One configured language, and the look-up in the per-language lists of data assets.</summary>
public class Language
{
    public string languageKey = "";
    public List<LanguageData> dataList = [];

    public static string GetText(IReadOnlyList<LanguageData>? texts, string defaultValue) =>
        GetTextByLanguageKey(texts, LanguageManager.CurrentLanguageKey, defaultValue);

    public static string GetTextByLanguageKey(IReadOnlyList<LanguageData>? texts, string? languageKey, string defaultValue)
    {
        if (texts == null || string.IsNullOrEmpty(languageKey))
            return defaultValue;

        for (int i = 0; i < texts.Count; i++)
        {
            if (texts[i].key == languageKey)
                return texts[i].value;
        }
        return defaultValue;
    }

    public bool ContainKey(string key) => !string.IsNullOrEmpty(key) && dataList.Exists(entry => entry.key == key);
}
