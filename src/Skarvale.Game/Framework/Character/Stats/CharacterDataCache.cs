/*
 * Keeps the computed totals of one character, so that they need not be worked out at each read.
 * MarkToMakeCaches only raises a flag; the next MakeCache does the work, and without a mark it
 * returns at once. A rebuild takes the stats first, then corrects a hero's hit points, then
 * derives weights, slots and ailments from the new stats and skills. The Get methods look up one
 * total by data id and give 0 when there is none.
 */
namespace Quorvane;

/// <summary>A character's totals, rebuilt on the first read after a change.</summary>
public sealed class CharacterDataCache
{
    /// <summary>
    /// Fields rather than automatic properties, because GetAllStats fills them through ref and out.
    /// </summary>
    private CharacterStats stats;
    private int maxHp;
    private int maxMp;
    private int maxStamina;
    private int maxFood;
    private int maxWater;
    private float atkSpeed;
    private float moveSpeed;

    /// <summary>
    /// Starts as false, so a new cache holds zeros until it has been marked and made.
    /// </summary>
    public bool IsRecaching { get; private set; }
    /// <summary>
    /// A read-only reference to the field itself: it avoids a copy, but a caller who holds on to it
    /// sees the values change at the next rebuild.
    /// </summary>
    public ref readonly CharacterStats Stats => ref stats;
    /// <summary>
    /// The dictionaries stay the same objects and are filled again in place, so copy one to keep
    /// its old totals.
    /// </summary>
    public Dictionary<Attribute, float> Attributes { get; } = [];
    public Dictionary<BaseSkill, short> Skills { get; } = [];
    public Dictionary<DamageElement, float> Resistances { get; } = [];
    public Dictionary<DamageElement, float> Armors { get; } = [];
    public Dictionary<DamageElement, MinMaxFloat> IncreaseDamages { get; } = [];

    /// <summary>For each set, the number of equipped pieces beyond the first.</summary>
    public Dictionary<EquipmentSet, int> EquipmentSets { get; } = [];

    public int MaxHp => maxHp;
    public int MaxMp => maxMp;
    public int MaxStamina => maxStamina;
    public int MaxFood => maxFood;
    public int MaxWater => maxWater;
    public float AtkSpeed => atkSpeed;
    public float MoveSpeed => moveSpeed;

    /// <summary>The class's speed at level 1, without any bonus.</summary>
    public float BaseMoveSpeed { get; private set; }

    public float TotalItemWeight { get; private set; }
    public short TotalItemSlot { get; private set; }
    public float LimitItemWeight { get; private set; }
    public short LimitItemSlot { get; private set; }
    public bool DisallowMove { get; private set; }
    public bool DisallowAttack { get; private set; }
    public bool DisallowUseSkill { get; private set; }
    public bool DisallowUseItem { get; private set; }
    public bool IsHide { get; private set; }
    public bool MuteFootstepSound { get; private set; }
    /// <summary>
    /// This and IsHideOnBirth are set from outside; a rebuild leaves them alone.
    /// </summary>
    public bool IsBIg { get; set; }
    public bool IsHideOnBirth { get; set; }

    /// <summary>
    /// Once all six are set, further buffs cannot change anything, because they only ever switch a
    /// flag on.
    /// </summary>
    private bool HasEveryAilment => DisallowMove && DisallowAttack && DisallowUseSkill && DisallowUseItem && IsHide && MuteFootstepSound;

    /// <summary>The entity that keeps these totals at hand, told whenever they are to be made again.</summary>
    internal BaseCharacterEntity? Owner { get; set; }

    public CharacterDataCache MarkToMakeCaches()
    {
        // The flag goes up before the owner is told, so an owner that calls MakeCache in answer
        // gets a real rebuild.
        IsRecaching = true;
        Owner?.OnCachesMarked();
        return this;
    }

    public CharacterDataCache MakeCache(ICharacterData characterData)
    {
        if (!IsRecaching)
            return this;

        // Lowered before the work, so that a mark made during the rebuild stays for the next call,
        // and a nested call returns instead of starting over.
        IsRecaching = false;
        // Kept before GetAllStats overwrites it, and 0 at the first build, when there is no change
        // to make up for. A hero with 80 of 100 whose maximum rises to 150 gets 80 + 150 - 100 =
        // 130 and still lacks 20. With 30 of 100 and a new maximum of 10 the sum is -60, so a
        // living hero is held at 1.
        int oldMaxHp = maxHp;
        characterData.GetAllStats(
            ref stats, Attributes, Resistances, Armors, IncreaseDamages, Skills, EquipmentSets,
            out maxHp, out maxMp, out maxStamina, out maxFood, out maxWater, out atkSpeed, out moveSpeed, combine: false);
        // Without a database entry the former base speed stays.
        if (characterData.GetDatabase() is { } database)
            BaseMoveSpeed = database.Stats.baseStats.moveSpeed;

        // A hero keeps the hit points that it lacks, not those that it has, when its maximum changes. A guest is sent the result.
        if (oldMaxHp >= 1 && maxHp != oldMaxHp && characterData is PlayerCharacterEntity hero && hero.IsAlive() && (hero.IsServer || !hero.IsClient))
            hero.CurrentHp = hero.CurrentHp < 1 ? 0 : Math.Max(1, hero.CurrentHp + maxHp - oldMaxHp);

        BaseGameplayRule rule = GameInstance.Singleton.GameplayRule;
        TotalItemWeight = rule.GetTotalWeight(characterData, stats);
        TotalItemSlot = rule.GetTotalSlot(characterData, stats);
        LimitItemWeight = rule.GetLimitWeight(characterData, stats);
        LimitItemSlot = rule.GetLimitSlot(characterData, stats);
        // Comes after GetAllStats, because it goes through the skills filled in there.
        MakeAilments(characterData);
        return this;
    }

    public float GetAttribute(int dataId) => Find(GameInstance.Attributes, Attributes, dataId);

    /// <summary>
    /// Hashes the text id to the number under which the data is registered; the other string
    /// overloads do the same.
    /// </summary>
    public float GetAttribute(string id) => GetAttribute(id.GenerateHashId());

    public short GetSkill(int dataId) => Find(GameInstance.Skills, Skills, dataId);

    public short GetSkill(string id) => GetSkill(id.GenerateHashId());

    public float GetResistance(int dataId) => Find(GameInstance.DamageElements, Resistances, dataId);

    public float GetResistance(string id) => GetResistance(id.GenerateHashId());

    public float GetArmor(int dataId) => Find(GameInstance.DamageElements, Armors, dataId);

    public float GetArmor(string id) => GetArmor(id.GenerateHashId());

    public MinMaxFloat GetIncreaseDamage(int dataId) => Find(GameInstance.DamageElements, IncreaseDamages, dataId);

    public MinMaxFloat GetIncreaseDamage(string id) => GetIncreaseDamage(id.GenerateHashId());

    /// <summary>
    /// No pieces and a single piece both give 0, since only those beyond the first are counted;
    /// three pieces give 2.
    /// </summary>
    public int GetEquipmentSet(int dataId) => Find(GameInstance.EquipmentSets, EquipmentSets, dataId);

    public int GetEquipmentSet(string id) => GetEquipmentSet(id.GenerateHashId());

    /// <summary>
    /// The totals are keyed by the data object, so the id is first turned into that object through
    /// the registry. An unknown id, or an object without a total, gives the default of the value
    /// type.
    /// </summary>
    private static TTotal Find<TData, TTotal>(IReadOnlyDictionary<int, TData> registry, Dictionary<TData, TTotal> totals, int dataId)
        where TData : class
        where TTotal : struct =>
        registry.TryGetValue(dataId, out TData? data) ? totals.GetValueOrDefault(data) : default;

    private void MakeAilments(ICharacterData characterData)
    {
        // Everything is cleared first, because the steps below only switch flags on; otherwise an
        // ailment would outlast its buff.
        DisallowMove = DisallowAttack = DisallowUseSkill = DisallowUseItem = IsHide = MuteFootstepSound = false;
        for (int i = 0; i < characterData.Buffs.Count && !HasEveryAilment; i++)
            UpdateAppliedAilments(characterData.Buffs[i].GetBuff());

        foreach (BaseSkill skill in Skills.Keys)
        {
            if (HasEveryAilment)
                break;
            // Only passive skills count here.
            if (!skill.IsActive && skill.IsBuff)
                UpdateAppliedAilments(skill.Buff);
        }
    }

    private void UpdateAppliedAilments(Buff buff)
    {
        // Stun and Freeze block all four actions, and Mute blocks skills alone, whatever the
        // buff's own switches say. Those switches count only for the other presets, where they add
        // to what earlier buffs have set.
        switch (buff.ailment)
        {
            case AilmentPresets.Stun or AilmentPresets.Freeze:
                DisallowMove = DisallowAttack = DisallowUseSkill = DisallowUseItem = true;
                break;
            case AilmentPresets.Mute:
                DisallowUseSkill = true;
                break;
            default:
                DisallowMove |= buff.disallowMove;
                DisallowAttack |= buff.disallowAttack;
                DisallowUseSkill |= buff.disallowUseSkill;
                DisallowUseItem |= buff.disallowUseItem;
                break;
        }

        // Outside the switch, so hiding and silent steps apply under every preset, Stun included.
        IsHide |= buff.isHide;
        MuteFootstepSound |= buff.muteFootstepSound;
    }
}
