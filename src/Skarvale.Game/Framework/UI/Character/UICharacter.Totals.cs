/*
 * Adds up a character's skills, attributes, resistances, armors, damages and stats and hands the
 * results to the widgets of the sheet. UpdateData drives it: SumUp fills the cache fields, and
 * ShowWeapons, ShowTotals and ShowAttributes read them, so they must run after it. The weight and
 * slot limits come from the character's GetCaches instead. The arrays of pairs are turned once
 * into lookups that ShowAttributes and ShowCurrencies walk.
 */
namespace Quorvane;

public struct UICharacterAttributePair
{
    public Attribute? attribute;
    public UICharacterAttribute? ui;
}

public struct UICharacterCurrencyPair
{
    public Currency? currency;
    public UICharacterCurrency? ui;
}

public partial class UICharacter
{
    public UILocaleKeySetting formatKeyWeightLimitStats = UIFormatKeys.UI_FORMAT_CURRENT_WEIGHT;
    public UILocaleKeySetting formatKeySlotLimitStats = UIFormatKeys.UI_FORMAT_CURRENT_SLOT;
    public UILocaleKeySetting formatKeyWeaponDamage = UIFormatKeys.UI_FORMAT_DAMAGE_AMOUNT;
    public TextWrapper? uiTextWeightLimit;
    public TextWrapper? uiTextSlotLimit;
    public TextWrapper? uiTextWeaponDamages;
    public UIDamageElementAmounts? uiRightHandDamages;
    public UIDamageElementAmounts? uiLeftHandDamages;
    public UICharacterStats? uiCharacterStats;
    public UICharacterBuffs? uiCharacterBuffs;
    public UIResistanceAmounts? uiCharacterResistances;
    public UIDamageElementAmounts? uiCharacterElementalDamages;
    public UIArmorAmounts? uiCharacterArmors;
    public UICharacterAttributePair[] uiCharacterAttributes = [];
    public UICharacterCurrencyPair[] uiCharacterCurrencies = [];
    /// <summary>
    /// Each of these flags decides two things for its sum: the buff argument, and whether SkillsIf
    /// passes the skill table or null.
    /// </summary>
    public bool showStatsWithBuffs;
    public bool showAttributeWithBuffs;
    public bool showResistanceWithBuffs;
    public bool showArmorWithBuffs;
    public bool showDamageWithBuffs;

    protected CharacterStats cacheStats;
    protected Dictionary<BaseSkill, short> cacheSkills = [];
    protected Dictionary<Attribute, float> cacheAttributes = [];
    /// <summary>
    /// ShowTotals passes this table, the armors and the damages to widgets as they are, so treat
    /// them as shared once shown; SumUp replaces them instead of clearing them.
    /// </summary>
    protected Dictionary<DamageElement, float> cacheResistances = [];
    protected Dictionary<DamageElement, float> cacheArmors = [];
    protected Dictionary<DamageElement, MinMaxFloat> cacheDamages = [];
    protected Dictionary<EquipmentSet, int> cacheEquipmentSets = [];

    /// <summary>
    /// Built at the first read and then kept, so pairs put into the array afterwards are not seen.
    /// </summary>
    public Dictionary<Attribute, UICharacterAttribute> CacheUICharacterAttributes =>
        field ??= FirstOfEach(uiCharacterAttributes.Select(static pair => (pair.attribute, pair.ui)));

    public Dictionary<Currency, UICharacterCurrency> CacheUICharacterCurrencies =>
        field ??= FirstOfEach(uiCharacterCurrencies.Select(static pair => (pair.currency, pair.ui)));

    protected override void UpdateData()
    {
        // Without a character everything keeps what it last showed.
        if (Data.OrNull() is not { } character)
            return;

        SumUp(character);
        if (character.GetCaches() is { } totals)
        {
            uiTextWeightLimit.SetFormat(formatKeyWeightLimitStats, totals.TotalItemWeight.N2(), totals.LimitItemWeight.N2());
            uiTextSlotLimit.SetFormat(formatKeySlotLimitStats, totals.TotalItemSlot.N0(), totals.LimitItemSlot.N0());
        }

        ShowWeapons(character);
        ShowTotals();
        ShowAttributes(character);
        // For a character that is not a player, the currency rows stay as they are.
        if (character is IPlayerCharacterData player)
            ShowCurrencies(player);
        uiCharacterBuffs?.UpdateData(character);
    }

    private static Dictionary<TKey, TEntry> FirstOfEach<TKey, TEntry>(IEnumerable<(TKey? Key, TEntry? Entry)> pairs)
        where TKey : class
        where TEntry : class
    {
        Dictionary<TKey, TEntry> entries = [];
        foreach (var pair in pairs)
        {
            // A pair lacking its key or its widget is skipped, and of two pairs with one key the
            // first wins: (k, a), (k, b) gives a.
            if (pair is ({ } key, { } entry))
                entries.TryAdd(key, entry);
        }

        return entries;
    }

    private void SumUp(ICharacterData character)
    {
        // The skills come first, because SkillsIf hands this table to the sums below. Each
        // new(...) makes a copy, which keeps what GetEquipmentSetBonus writes out of the tables
        // the character returned.
        cacheSkills = new(character.GetSkills());
        cacheAttributes = new(character.GetAttributes(true, showAttributeWithBuffs, SkillsIf(showAttributeWithBuffs)));
        cacheResistances = new(character.GetResistances(true, showResistanceWithBuffs, SkillsIf(showResistanceWithBuffs)));
        cacheArmors = new(character.GetArmors(true, showArmorWithBuffs, SkillsIf(showArmorWithBuffs)));
        cacheDamages = new(character.GetIncreaseDamages(true, showDamageWithBuffs, SkillsIf(showDamageWithBuffs)));
        cacheStats = character.GetStats(true, showStatsWithBuffs, SkillsIf(showStatsWithBuffs));
        cacheEquipmentSets = [];
        // Runs last, since it works on the finished sums; the stats go in by ref and the tables as
        // they are, so its results land in the cache fields.
        character.GetEquipmentSetBonus(
            ref cacheStats, cacheAttributes, cacheResistances, cacheArmors, cacheDamages, cacheSkills, cacheEquipmentSets, combine: true);
    }

    private Dictionary<BaseSkill, short>? SkillsIf(bool countsPassives) => countsPassives ? cacheSkills : null;

    private void ShowWeapons(ICharacterData character)
    {
        List<MinMaxFloat> sums = [];
        ShowHand(character, character.EquipWeapons.rightHand, uiRightHandDamages, sums);
        ShowHand(character, character.EquipWeapons.leftHand, uiLeftHandDamages, sums);
        // No hand holds a weapon, so the text shows the default weapon's amount, not combined with
        // cacheDamages. Each entry of sums is one line: two weapons give two lines.
        if (sums.Count == 0)
            sums.Add(GameInstance.Singleton.DefaultWeaponItem.GetDamageAmount(1, 1, character).Value);
        uiTextWeaponDamages.SetText(string.Join('\n', sums.Select(sum => formatKeyWeaponDamage.Format(sum.min.N0(), sum.max.N0()))));
    }

    /// <summary>
    /// An empty hand hides its widget and adds nothing to sums, which is how ShowWeapons knows that
    /// no weapon is held.
    /// </summary>
    private void ShowHand(ICharacterData character, CharacterItem held, UIDamageElementAmounts? widget, List<MinMaxFloat> sums)
    {
        if (held.GetWeaponItem() is null)
        {
            widget?.Hide();
            return;
        }

        // A copy, so that neither the other hand nor the table of bonuses gains this weapon.
        var damages = GameDataHelpers.CombineDamages(
            new Dictionary<DamageElement, MinMaxFloat>(cacheDamages), held.GetDamageAmount(character));
        sums.Add(damages.Values.Aggregate(default(MinMaxFloat), static (sum, range) => sum + range));
        widget?.isBonus = false;
        widget.ShowDataIf(true, damages);
    }

    private void ShowTotals()
    {
        // The options are set before Data, so that they already hold if setting it redraws the
        // widget.
        uiCharacterStats?.displayType = UICharacterStats.DisplayType.Simple;
        uiCharacterStats?.isBonus = false;
        uiCharacterStats?.Data = cacheStats;
        uiCharacterResistances?.isBonus = false;
        uiCharacterResistances?.Data = cacheResistances;
        uiCharacterElementalDamages?.isBonus = false;
        uiCharacterElementalDamages?.Data = cacheDamages;
        uiCharacterArmors?.isBonus = false;
        uiCharacterArmors?.Data = cacheArmors;
    }

    private void ShowAttributes(ICharacterData character)
    {
        foreach (var (attribute, entry) in CacheUICharacterAttributes)
        {
            int index = character.IndexOfAttribute(attribute.DataId);
            // An attribute without a record still gets its row, from a created record and with the
            // negative index passed on; its total is 0 when the sums lack it.
            var record = index >= 0 ? character.Attributes[index] : CharacterAttribute.Create(attribute);
            entry.Setup(new UICharacterAttributeData(record, cacheAttributes.GetValueOrDefault(attribute)), character, index);
            entry.Show();
        }
    }

    private void ShowCurrencies(IPlayerCharacterData player)
    {
        foreach (var (currency, entry) in CacheUICharacterCurrencies)
        {
            int index = player.IndexOfCurrency(currency.DataId);
            // A currency without a record is likewise shown from a created one.
            var record = index >= 0 ? player.Currencies[index] : CharacterCurrency.Create(currency);
            entry.Setup(new UICharacterCurrencyData(record), player, index);
            entry.Show();
        }
    }
}
