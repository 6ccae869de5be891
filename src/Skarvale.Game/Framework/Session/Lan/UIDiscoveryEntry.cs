namespace Quorvane;

/// <summary>One host in the list of those that were heard.</summary>
public class UIDiscoveryEntry : UISelectionEntry<DiscoveryData>
{
    public UILocaleKeySetting formatKeyName = new(UIFormatKeys.UI_FORMAT_SIMPLE);
    public UILocaleKeySetting formatKeyLevel = new(UIFormatKeys.UI_FORMAT_LEVEL);
    public TextWrapper? uiTextName;
    public TextWrapper? uiTextLevel;
    public UIDiscoveryList? uiDiscoveryList;

    protected override void UpdateData()
    {
        uiTextName?.text = string.Format(LanguageManager.GetText(formatKeyName, ""), Data.characterName);
        uiTextLevel?.text = string.Format(LanguageManager.GetText(formatKeyLevel, ""), Data.level.ToText("N0"));
    }
}

/// <summary>The panel around the hosts, which knows the screen that comes after picking one.</summary>
public class UIDiscoveryList : UIBase
{
    public UICharacterList? uiCharacterList;
}

/// <summary>A bindable event that carries a host's row.</summary>
public sealed class UIDiscoveryEntryEvent : Signal<UIDiscoveryEntry>;
