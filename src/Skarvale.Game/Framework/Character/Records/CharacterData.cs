/*
 * Holds a character's values and tells CharacterDataCacheManager when its cached totals can no
 * longer be relied on. Scalar inputs report through SetAndMark, and most lists through the change
 * event that Observed attaches when it first creates them. List setters go through Refill, which
 * copies entries into the existing list, so the list object and its event handler stay the same.
 * Changing an entry in place raises no event; the entry has to be written back to its index.
 */
using System.Collections.ObjectModel;
using System.Collections.Specialized;

namespace Quorvane;

/// <summary>A character as a plain value. It keeps no totals, but marks their cache stale when one of their inputs changes.</summary>
public class CharacterData : ICharacterData
{
    private ObservableCollection<EquipWeapons>? selectableEquipWeapons;
    private ObservableCollection<CharacterAttribute>? attributes;
    private ObservableCollection<CharacterSkill>? skills;
    /// <summary>
    /// A plain list, unlike its neighbours, so a change to the skill usages does not mark the cache
    /// stale.
    /// </summary>
    private List<CharacterSkillUsage>? skillUsages;
    private ObservableCollection<CharacterBuff>? buffs;
    private ObservableCollection<CharacterItem>? equipItems;
    private ObservableCollection<CharacterItem>? nonEquipItems;
    private ObservableCollection<CharacterSummon>? summons;

    public string Id { get; set; } = "";
    /// <summary>
    /// Setting this marks the cache stale even when the value is the same as before.
    /// </summary>
    public int DataId { get; set => SetAndMark(out field, value); }
    public int EntityId { get; set => SetAndMark(out field, value); }
    public string CharacterName { get; set; } = "";
    public string Title { get => CharacterName; set => CharacterName = value; }
    public short Level { get; set => SetAndMark(out field, value); }
    public short HeroLevel { get; set => SetAndMark(out field, value); }
    public int Exp { get; set; }
    public int CurrentHp { get; set; }
    public int CurrentMp { get; set; }
    public int CurrentStamina { get; set; }
    public int CurrentFood { get; set; }
    public int CurrentWater { get; set; }
    public byte EquipWeaponSet { get; set => SetAndMark(out field, value); }

    public IList<EquipWeapons> SelectableWeaponSets
    {
        get => Observed(ref selectableEquipWeapons);
        set => Refill(SelectableWeaponSets, value);
    }

    public EquipWeapons EquipWeapons
    {
        // Without a selected set the getter returns a new one that is not in the list, so changes
        // to it are lost unless it is assigned back. The setter first adds missing sets, so that
        // the index exists.
        get => EquipWeaponSet < SelectableWeaponSets.Count ? SelectableWeaponSets[EquipWeaponSet] : new EquipWeapons();
        set
        {
            this.FillWeaponSetsIfNeeded(EquipWeaponSet);
            SelectableWeaponSets[EquipWeaponSet] = value;
        }
    }

    public IList<CharacterAttribute> Attributes { get => Observed(ref attributes); set => Refill(Attributes, value); }
    public IList<CharacterSkill> Skills { get => Observed(ref skills); set => Refill(Skills, value); }
    public IList<CharacterSkillUsage> SkillUsages { get => skillUsages ??= []; set => Refill(SkillUsages, value); }
    public IList<CharacterBuff> Buffs { get => Observed(ref buffs); set => Refill(Buffs, value); }
    public IList<CharacterItem> EquipItems { get => Observed(ref equipItems); set => Refill(EquipItems, value); }
    public IList<CharacterItem> NonEquipItems { get => Observed(ref nonEquipItems); set => Refill(NonEquipItems, value); }
    public IList<CharacterSummon> Summons { get => Observed(ref summons); set => Refill(Summons, value); }

    private static void Refill<T>(IList<T> list, IEnumerable<T> entries)
    {
        // The entries may be the list itself.
        T[] copy = [.. entries];
        // The event fires once for the clearing and once for each entry added, so 3 entries mark
        // the cache 4 times. A null argument throws at the copy above, before anything is cleared.
        list.Clear();
        foreach (T entry in copy)
            list.Add(entry);
    }

    private void SetAndMark<T>(out T target, T value)
    {
        target = value;
        CharacterDataCacheManager.MarkStale(this);
    }

    private ObservableCollection<T> Observed<T>(ref ObservableCollection<T>? list)
    {
        if (list == null)
        {
            // The handler is attached only here, at creation, so a list is never subscribed twice.
            list = [];
            list.CollectionChanged += List_CollectionChanged;
        }

        return list;
    }

    private void List_CollectionChanged(object? sender, NotifyCollectionChangedEventArgs change) => CharacterDataCacheManager.MarkStale(this);
}
