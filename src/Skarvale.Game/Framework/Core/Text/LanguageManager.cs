/*
 * Loads the configured languages into static dictionaries and serves texts from the current one.
 * OnCreated fills Languages from languageList and then selects the stored or default language
 * through ChangeLanguage, which points Texts at that language's dictionary. Every look-up ends in
 * LookUp, which falls back on DefaultLocale, so texts are available even while the static state is
 * empty.
 */
namespace Quorvane;

/// <summary>Holds the configured languages and answers every text look-up, also before one exists in a scene.</summary>
public class LanguageManager : Component
{
    /// <summary>
    /// A static copy of storedSettingKey, because the static ChangeLanguage cannot read the
    /// component's field.
    /// </summary>
    private static string settingKeyInUse = "";

    public string defaultLanguageKey = "ENG";
    public string storedSettingKey = "USER_LANG";
    public List<Language> languageList = [];

    /// <summary>The language that <see cref="AddNewLanguage"/> fills.</summary>
    public string newLanguageKey = "";

    public static Dictionary<string, Dictionary<string, string>> Languages { get; } = [];

    /// <summary>
    /// The same object as the current language's entry in Languages, not a copy.
    /// </summary>
    public static Dictionary<string, string> Texts { get; private set; } = [];

    public static string CurrentLanguageKey { get; private set; } = "";

    public static string GetText(string? key, string defaultValue = "") => LookUp(Texts, key, defaultValue);

    /// <summary>
    /// A value without a named member has no name to look up, so its number serves as the key.
    /// </summary>
    public static string GetText<TKey>(TKey key, string defaultValue = "") where TKey : struct, Enum =>
        GetText(Enum.GetName(key) ?? key.ToString(), defaultValue);

    public static string GetTextByLanguage(string languageKey, string? key, string defaultValue = "") =>
        LookUp(Languages.GetValueOrDefault(languageKey), key, defaultValue);

    public static string GetUnknowTitle() => GetText(UITextKeys.UI_UNKNOW_GAME_DATA_TITLE, "Unknow");

    public static string GetUnknowDescription() => GetText(UITextKeys.UI_UNKNOW_GAME_DATA_DESCRIPTION, "N/A");

    /// <summary>
    /// An unknown key changes nothing, neither the current texts nor the saved choice.
    /// </summary>
    public static void ChangeLanguage(string languageKey)
    {
        if (!Languages.TryGetValue(languageKey, out var texts))
            return;

        CurrentLanguageKey = languageKey;
        Texts = texts;
        Prefs.SetString(settingKeyInUse, languageKey);
        Prefs.Save();
    }

    public Language? GetLanguageFromList(string languageKey) => languageList.Find(language => language.languageKey == languageKey);

    /// <summary>Starts a language, or completes it, with the default texts as a base for translation.</summary>
    public void AddNewLanguage()
    {
        if (string.IsNullOrEmpty(newLanguageKey))
        {
            Log.Warning("`New Language Key` is null or empty");
            return;
        }

        if (GetLanguageFromList(newLanguageKey) is not { } language)
            languageList.Add(language = new Language { languageKey = newLanguageKey });

        foreach (var (key, text) in DefaultLocale.Texts)
        {
            // Existing translations are kept, so running this again adds only keys that are still
            // missing.
            if (!language.ContainKey(key))
                language.dataList.Add(new LanguageData { key = key, value = text });
        }
    }

    protected override void OnCreated()
    {
        // Must be set before ChangeLanguage below, which saves under this key; Languages must be
        // filled by then as well, because ChangeLanguage looks the language up there.
        settingKeyInUse = storedSettingKey;
        CurrentLanguageKey = Prefs.GetString(storedSettingKey, defaultLanguageKey);
        Languages.Clear();
        foreach (var language in languageList)
        {
            var texts = Languages[language.languageKey] = [];
            foreach (var entry in language.dataList)
            {
                // The first entry for a key wins; later ones are logged and dropped.
                if (!texts.TryAdd(entry.key, entry.value))
                    Log.Warning($"[LanguageManager] Language {language.languageKey} already contains {entry.key}");
            }
        }
        ChangeLanguage(CurrentLanguageKey);
    }

    /// <summary>
    /// Tries the language, then DefaultLocale, then defaultValue. With no language loaded,
    /// UI_ITEM_TYPE_JUNK gives "Junk" whatever defaultValue says.
    /// </summary>
    private static string LookUp(Dictionary<string, string>? texts, string? key, string defaultValue) =>
        string.IsNullOrEmpty(key) ? defaultValue : texts?.GetValueOrDefault(key) ?? DefaultLocale.Texts.GetValueOrDefault(key, defaultValue);

    /// <summary>
    /// Returns the static state to its initial values, since it outlives any single component.
    /// </summary>
    [EngineStart]
    private static void Reset()
    {
        Languages.Clear();
        Texts = [];
        CurrentLanguageKey = "";
        settingKeyInUse = "";
    }
}
