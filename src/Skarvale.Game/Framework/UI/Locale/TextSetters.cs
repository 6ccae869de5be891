namespace Quorvane;

/// <summary>Takes its text from the language table, else from its own list, else its default.</summary>
public class TextSetterByLocaleKey : TextSetter
{
    public string defaultText = "";
    public List<LanguageData> textByLanguageKeys = [];
    public UILocaleKeySetting localeKeySetting;

    public override string Text => localeKeySetting.ToString() is { Length: > 0 } key && LanguageManager.Texts.ContainsKey(key)
        ? LanguageManager.GetText(key, defaultText)
        : Language.GetText(textByLanguageKeys, defaultText);

    public override void UpdateUI() => textWrapper.SetText(defaultText);

    public void SetCurrentTextValueAsDefaultText() => defaultText = textWrapper?.text ?? "";
}

public class TextSetterByLanguageKeys : TextSetterByLocaleKey;

/// <summary>Shows the title of an asset.</summary>
public class TextSetterByGameDataTitle : TextSetter
{
    public BaseGameData? gameData;

    public override string Text => gameData?.Title ?? "";
}

/// <summary>Shows the description of an asset.</summary>
public class TextSetterByGameDataDescription : TextSetter
{
    public BaseGameData? gameData;

    public override string Text => gameData?.Description ?? "";
}

/// <summary>Writes a text of the current language's own table straight into the text on its object.</summary>
public class UILanguageText : LanguageFollower
{
    public string dataKey = "";
    public string defaultText = "";
    public Text? legacyText;
    public Text? richText;

    protected override bool TryWrite()
    {
        string text = LanguageManager.Texts.GetValueOrDefault(dataKey, defaultText);
        legacyText ??= Get<Text>();
        legacyText?.Value = text;
        richText?.Value = text;
        return true;
    }
}
