/*
 * Holds a character's saved and networked state as synced fields and lists behind plain
 * properties, so reading or assigning a property works directly on the live state. Level, hero
 * level and weapon set also mark the cached totals to be made again, and the maxima of the vitals
 * are read from those totals. List properties hand out the live list, while assigning one refills
 * that same list through Replace. Hand items go through EquipWeapons, which picks the entry of
 * selectableWeaponSets that EquipWeaponSet points at. SetupNetElements then decides how the fields
 * travel and which lists go to the owner alone.
 */
namespace Quorvane;

// The character record, kept in synced fields and lists so that every record operation works on a live character.
public abstract partial class BaseCharacterEntity
{
    [Authored] protected readonly SyncFieldShort level = new();
    protected readonly SyncFieldString id = new();
    protected readonly SyncFieldShort heroLevel = new();
    protected readonly SyncFieldInt exp = new();
    protected readonly SyncFieldInt currentMp = new();
    protected readonly SyncFieldInt currentStamina = new();
    protected readonly SyncFieldInt currentFood = new();
    protected readonly SyncFieldInt currentWater = new();
    /// <summary>
    /// An index into selectableWeaponSets. It may point past the end of that list, so readers
    /// compare it with the count first.
    /// </summary>
    protected readonly SyncFieldByte equipWeaponSet = new();
    protected readonly SyncFieldByte pitch = new();
    /// <summary>
    /// The object id of the current target, where 0 stands for no target.
    /// </summary>
    protected readonly SyncFieldUInt targetEntityId = new();
    protected readonly SyncListEquipWeapons selectableWeaponSets = new();
    protected readonly SyncListCharacterAttribute attributes = new();
    protected readonly SyncListCharacterSkill skills = new();
    protected readonly SyncListCharacterSkillUsage skillUsages = new();
    protected readonly SyncListCharacterBuff buffs = new();
    protected readonly SyncListCharacterItem equipItems = new();
    protected readonly SyncListCharacterItem nonEquipItems = new();
    protected readonly SyncListCharacterSummon summons = new();

    public abstract int DataId { get; set; }

    public string Id
    {
        get => id.Value ?? "";
        set => id.Value = value;
    }

    public string CharacterName
    {
        // The name has no field of its own here: it lives in syncTitle, and a null value reads as
        // an empty string.
        get => syncTitle.Value ?? "";
        set => syncTitle.Value = value;
    }

    public short Level
    {
        get => level.Value;
        set
        {
            level.Value = value;
            // The totals depend on the level, so without this mark they would keep describing the
            // old one. The mark is set even when the value assigned is the same as before.
            this.MarkToMakeCaches();
        }
    }

    public short HeroLevel
    {
        get => heroLevel.Value;
        set
        {
            heroLevel.Value = value;
            this.MarkToMakeCaches();
        }
    }

    public byte EquipWeaponSet
    {
        get => equipWeaponSet.Value;
        set
        {
            equipWeaponSet.Value = value;
            // Another weapon set puts other items in the hands, so the totals have to be made
            // again.
            this.MarkToMakeCaches();
        }
    }

    public int Exp
    {
        get => exp.Value;
        set => exp.Value = value;
    }

    public int CurrentMp
    {
        get => currentMp.Value;
        set => currentMp.Value = value;
    }

    public int CurrentStamina
    {
        get => currentStamina.Value;
        set => currentStamina.Value = value;
    }

    public int CurrentFood
    {
        get => currentFood.Value;
        set => currentFood.Value = value;
    }

    public int CurrentWater
    {
        get => currentWater.Value;
        set => currentWater.Value = value;
    }

    /// <summary>The aim pitch in degrees, synced in steps of 3.6.</summary>
    public float Pitch
    {
        // One step of the byte is a hundredth of a full turn, which is 3.6 degrees.
        get => pitch.Value * 0.01f * 360f;
        // The cast drops the fraction instead of rounding: 90 degrees is stored as 25 and reads
        // back as 90, while 10 degrees gives 2.77, is stored as 2 and reads back as 7.2.
        set => pitch.Value = unchecked((byte)(int)(value / 360f * 100f));
    }

    public EquipWeapons EquipWeapons
    {
        // When the index has no entry, the caller gets a new set that is not in the list, so
        // changes to it are lost unless it is assigned back.
        get => EquipWeaponSet < selectableWeaponSets.Count ? selectableWeaponSets[EquipWeaponSet] : new EquipWeapons();
        set
        {
            // The list must reach the current index before the assignment below, which would
            // otherwise throw for a character with too few sets.
            this.FillWeaponSetsIfNeeded(EquipWeaponSet);
            selectableWeaponSets[EquipWeaponSet] = value;
        }
    }

    public IList<EquipWeapons> SelectableWeaponSets
    {
        get => selectableWeaponSets;
        // The synced list object stays the same and only its entries are exchanged, as in the
        // other list properties below.
        set => Replace(selectableWeaponSets, value);
    }

    public IList<CharacterAttribute> Attributes
    {
        get => attributes;
        set => Replace(attributes, value);
    }

    public IList<CharacterSkill> Skills
    {
        get => skills;
        set => Replace(skills, value);
    }

    public IList<CharacterSkillUsage> SkillUsages
    {
        get => skillUsages;
        set => Replace(skillUsages, value);
    }

    public IList<CharacterBuff> Buffs
    {
        get => buffs;
        set => Replace(buffs, value);
    }

    public IList<CharacterItem> NonEquipItems
    {
        get => nonEquipItems;
        set => Replace(nonEquipItems, value);
    }

    public IList<CharacterSummon> Summons
    {
        get => summons;
        set => Replace(summons, value);
    }

    /// <summary>The worn armour. Assigning first strips the given list of all but the last armour of each slot.</summary>
    public IList<CharacterItem> EquipItems
    {
        get => equipItems;
        set
        {
            var takenPositions = new HashSet<string>();
            // Walking from the end lets the last armour of a position win, and a removal then
            // shifts only entries already visited. With helmet A, a ring and helmet B all at slot
            // index 0, helmet B and the ring stay and helmet A goes.
            for (var i = value.Count - 1; i >= 0; i--)
            {
                var item = value[i];
                var armor = item.IsEmptySlot() ? null : item.GetArmorItem();
                // Empty slots and items that are not armour are dropped too. Add returns false for
                // a position already taken, which marks the earlier duplicate.
                if (armor == null || !takenPositions.Add(GetEquipPosition(armor.EquipPosition, item.equipSlotIndex)))
                    value.RemoveAt(i);
            }

            // When the caller assigns the live list itself, the loop above has already cleaned it
            // in place and this call does nothing.
            Replace(equipItems, value);
        }
    }

    public override int MaxHp => this.GetCaches().MaxHp;

    public int MaxMp => this.GetCaches().MaxMp;

    public int MaxStamina => this.GetCaches().MaxStamina;

    public int MaxFood => this.GetCaches().MaxFood;

    public int MaxWater => this.GetCaches().MaxWater;

    /// <summary>
    /// Joins position and slot index into one key, so that two rings at "ring:0" and "ring:1" can
    /// be worn together while two at "ring:0" collide.
    /// </summary>
    public static string GetEquipPosition(string equipPositionId, byte equipSlotIndex) => $"{equipPositionId}:{equipSlotIndex}";

    /// <summary>Puts the item into one hand of the current weapon set and syncs the set.</summary>
    public void SetHandItem(bool isLeftHand, CharacterItem item)
    {
        var weapons = EquipWeapons;
        if (isLeftHand)
            weapons.leftHand = item;
        else
            weapons.rightHand = item;

        // Assigning the set back stores it when the getter had to make a new one, and writes the
        // entry through the synced list.
        EquipWeapons = weapons;
    }

    /// <summary>
    /// What one hand of the current weapon set holds. A character without weapon sets, as a monster, holds nothing, which the
    /// shared empty entry tells: a hit asks four times, and each made a whole empty set.
    /// </summary>
    public CharacterItem GetHandItem(bool isLeftHand) =>
        EquipWeaponSet < selectableWeaponSets.Count ? selectableWeaponSets[EquipWeaponSet].Hand(isLeftHand) : CharacterItem.Empty;

    /// <summary>The inventory entry at an index that may have come from a client, or null when there is none.</summary>
    public CharacterItem? NonEquipItemAt(int index) => index >= 0 && index < nonEquipItems.Count ? nonEquipItems[index] : null;

    protected static void Replace<T>(IList<T> list, IList<T> entries)
    {
        // Without this test, assigning a list to itself would clear it before its entries could be
        // read.
        if (ReferenceEquals(list, entries))
            return;

        list.Clear();
        foreach (var entry in entries)
            list.Add(entry);
    }

    protected override void SetupNetElements()
    {
        base.SetupNetElements();
        SyncReliably(
            SyncMode.ServerToClients, id, level, heroLevel, exp, isImmune, currentHp, currentMp, currentFood, currentWater, equipWeaponSet,
            targetEntityId);
        // Pitch changes often and each value replaces the last, so it is sent sequenced: a lost
        // packet is not sent again and a late one is dropped.
        pitch.syncMode = SyncMode.ServerToClients;
        pitch.deliveryMethod = DeliveryMethod.Sequenced;
        skillUsages.forOwnerOnly = true;
        nonEquipItems.forOwnerOnly = true;
        summons.forOwnerOnly = true;
    }
}
