namespace Quorvane;

/// <summary>The title, description and icon of something to choose for a new character.</summary>
public abstract class UICreatorEntry<T> : UISelectionEntry<T>
    where T : BaseGameData
{
    public UILocaleKeySetting formatKeyTitle = UIFormatKeys.UI_FORMAT_SIMPLE;
    public UILocaleKeySetting formatKeyDescription = UIFormatKeys.UI_FORMAT_SIMPLE;
    public TextWrapper? uiTextTitle;
    public TextWrapper? uiTextDescription;
    public Image? imageIcon;

    protected override void UpdateData()
    {
        uiTextTitle.SetFormat(formatKeyTitle, Data?.Title ?? LanguageManager.GetUnknowTitle());
        uiTextDescription.SetFormat(formatKeyDescription, Data?.Description ?? LanguageManager.GetUnknowDescription());
        imageIcon.ShowIcon(Data);
    }
}

/// <summary>A faction to choose.</summary>
public class UIFaction : UICreatorEntry<Faction>;

/// <summary>A class to choose, with what it starts with at level 1.</summary>
public class UICharacterClass : UICreatorEntry<BaseCharacter>
{
    public UICharacterStats? uiStats;
    public UIAttributeAmounts? uiAttributes;
    public UIResistanceAmounts? uiResistances;
    public UISkillLevels? uiSkills;

    protected override void UpdateData()
    {
        base.UpdateData();
        uiStats?.displayType = UICharacterStats.DisplayType.Simple;
        uiStats?.isBonus = false;
        uiStats?.Data = Data?.GetCharacterStats(1) ?? CharacterStats.Empty;
        uiAttributes?.displayType = UIAttributeAmounts.DisplayType.Simple;
        uiAttributes?.isBonus = false;
        uiAttributes?.Data = Data?.GetCharacterAttributes(1);
        uiResistances?.isBonus = false;
        uiResistances?.Data = Data?.GetCharacterResistances(1);
        uiSkills?.displayType = UISkillLevels.DisplayType.Simple;
        uiSkills?.isBonus = false;
        uiSkills?.Data = Data?.CacheSkillLevels;
    }
}

/// <summary>A bindable event that carries a class entry.</summary>
public sealed class UICharacterClassEvent : Signal<UICharacterClass>;

/// <summary>A bindable event that carries a faction entry.</summary>
public sealed class UIFactionEvent : Signal<UIFaction>;
