/*
 * Keeps the sheet in step with a character in two ways. Events of the playing character's entity
 * lead to UpdateOwningCharacterData, which assigns Data again, while OnFrame reads the vital
 * gauges anew without waiting for an event. UpdateUI writes the name, level, experience, points,
 * gold and class. OnEnabled loads the data and subscribes, and OnDisabled unsubscribes. With
 * notForOwningCharacter set, both loading and listening are off and the owner supplies Data
 * itself.
 */
namespace Quorvane;

/// <summary>The character sheet. It follows the playing character unless its owner gives it another.</summary>
public partial class UICharacter : UISelectionEntry<ICharacterData>
{
    public UILocaleKeySetting formatKeyName = UIFormatKeys.UI_FORMAT_SIMPLE;
    public UILocaleKeySetting formatKeyLevel = UIFormatKeys.UI_FORMAT_LEVEL;
    public UILocaleKeySetting formatKeyStatPoint = UIFormatKeys.UI_FORMAT_STAT_POINTS;
    public UILocaleKeySetting formatKeySkillPoint = UIFormatKeys.UI_FORMAT_SKILL_POINTS;
    public UILocaleKeySetting formatKeyGold = UIFormatKeys.UI_FORMAT_GOLD;
    public TextWrapper? uiTextName;
    public TextWrapper? uiTextLevel;
    public UIGageValue? uiGageExp;
    public UIGageValue? uiGageHp;
    public UIGageValue? uiGageMp;
    public UIGageValue? uiGageStamina;
    public UIGageValue? uiGageFood;
    public UIGageValue? uiGageWater;
    public TextWrapper? uiTextStatPoint;
    public TextWrapper? uiTextSkillPoint;
    public TextWrapper? uiTextGold;
    public UICharacterClass? uiCharacterClass;
    public bool notForOwningCharacter;

    /// <summary>
    /// The entity that holds the subscriptions, remembered so that they are removed from that one
    /// even after PlayingCharacterEntity has changed.
    /// </summary>
    private BasePlayerCharacterEntity? watched;

    public bool NotForOwningCharacter
    {
        get => notForOwningCharacter;
        set
        {
            // Registering again applies the new value at once: true drops the subscriptions, false
            // takes them up. Data itself is left alone until the next UpdateOwningCharacterData.
            notForOwningCharacter = value;
            RegisterOwningCharacterEvents();
        }
    }

    public void UpdateOwningCharacterData()
    {
        if (!notForOwningCharacter && GameInstance.PlayingCharacter is { } playing)
            Data = playing;
    }

    protected override void OnEnabled()
    {
        UpdateOwningCharacterData();
        RegisterOwningCharacterEvents();
        base.OnEnabled();
    }

    protected override void OnDisabled()
    {
        UnregisterOwningCharacterEvents();
        base.OnDisabled();
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        // Without character and totals each gauge gets 0 of 0, which UIGageValue shows as full.
        var character = Data.OrNull();
        var totals = character.GetCaches();
        uiGageHp?.Update(character?.CurrentHp ?? 0, totals?.MaxHp ?? 0);
        uiGageMp?.Update(character?.CurrentMp ?? 0, totals?.MaxMp ?? 0);
        uiGageStamina?.Update(character?.CurrentStamina ?? 0, totals?.MaxStamina ?? 0);
        uiGageFood?.Update(character?.CurrentFood ?? 0, totals?.MaxFood ?? 0);
        uiGageWater?.Update(character?.CurrentWater ?? 0, totals?.MaxWater ?? 0);
    }

    protected override void UpdateUI()
    {
        var character = Data.OrNull();
        // Points and gold are read from player data only, so another kind of character shows 0 for
        // them.
        var player = character as IPlayerCharacterData;
        uiTextName.SetFormat(formatKeyName, character?.Title ?? LanguageManager.GetUnknowTitle());
        uiTextLevel.SetFormat(formatKeyLevel, character?.Level.N0() ?? "1");
        var (exp, nextLevelExp) = character is null ? (0, 0) : ExperienceOf(character);
        uiGageExp?.Update(exp, nextLevelExp);
        uiTextStatPoint.SetFormat(formatKeyStatPoint, player?.StatPoint.N0() ?? "0");
        uiTextSkillPoint.SetFormat(formatKeySkillPoint, player?.SkillPoint.N0() ?? "0");
        uiTextGold.SetFormat(formatKeyGold, player?.Gold.N0() ?? "0");
        uiCharacterClass?.Data = character.GetDatabase()!;
    }

    /// <summary>At the top level the gauge is full, with the last step of the table as both values.</summary>
    private static (int Current, int Max) ExperienceOf(ICharacterData character)
    {
        // A positive need means there is a level to reach: 40 gathered of 100 gives (40, 100).
        if (character.GetNextLevelExp() is > 0 and var needed)
            return (character.Exp, needed);

        int[] table = GameInstance.Singleton.ExpTree;
        // At level 10 with a table of 9 steps the index is 8, the last one, and its value fills
        // both places. An index that fails the test below gives (0, 0), which the gauge also shows
        // as full.
        int lastStep = character.Level - 2;
        return lastStep > 0 && lastStep < table.Length ? (table[lastStep], table[lastStep]) : (0, 0);
    }

    private void RegisterOwningCharacterEvents()
    {
        // Removing the old subscriptions first lets this be called repeatedly without a handler
        // running twice per event.
        UnregisterOwningCharacterEvents();
        watched = notForOwningCharacter ? null : GameInstance.PlayingCharacterEntity;
        if (watched is null)
            return;

        // Each event added here needs its counterpart in UnregisterOwningCharacterEvents, or the
        // entity would keep calling this sheet after it is disabled.
        watched.onDataIdChange += OnDataIdChange;
        watched.onLevelChange += OnLevelChange;
        watched.onEquipWeaponSetChange += OnEquipWeaponSetChange;
        watched.onSelectableWeaponSetsOperation += OnListOperation;
        watched.onAttributesOperation += OnListOperation;
        watched.onSkillsOperation += OnListOperation;
        watched.onSummonsOperation += OnListOperation;
        watched.onBuffsOperation += OnListOperation;
        watched.onEquipItemsOperation += OnListOperation;
        watched.onNonEquipItemsOperation += OnListOperation;
        watched.onCurrenciesOperation += OnListOperation;
    }

    private void UnregisterOwningCharacterEvents()
    {
        if (watched is null)
            return;

        watched.onDataIdChange -= OnDataIdChange;
        watched.onLevelChange -= OnLevelChange;
        watched.onEquipWeaponSetChange -= OnEquipWeaponSetChange;
        watched.onSelectableWeaponSetsOperation -= OnListOperation;
        watched.onAttributesOperation -= OnListOperation;
        watched.onSkillsOperation -= OnListOperation;
        watched.onSummonsOperation -= OnListOperation;
        watched.onBuffsOperation -= OnListOperation;
        watched.onEquipItemsOperation -= OnListOperation;
        watched.onNonEquipItemsOperation -= OnListOperation;
        watched.onCurrenciesOperation -= OnListOperation;
        // Cleared, so that a second call returns at once.
        watched = null;
    }

    private void OnDataIdChange(int dataId) => UpdateOwningCharacterData();

    /// <summary>
    /// The mark has to precede the refresh, because the weight and slot limits are read from
    /// GetCaches.
    /// </summary>
    private void OnLevelChange(short level)
    {
        // The entity renews its totals only at its next update.
        watched?.MarkToMakeCaches();
        UpdateOwningCharacterData();
    }

    private void OnEquipWeaponSetChange(byte weaponSet) => UpdateOwningCharacterData();

    /// <summary>
    /// Which list changed, and where, does not matter here: the data is assigned again as a whole.
    /// </summary>
    private void OnListOperation(OrvexSyncList.Operation operation, int index) => UpdateOwningCharacterData();
}
