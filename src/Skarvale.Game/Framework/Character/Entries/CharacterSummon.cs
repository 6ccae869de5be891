using System.Collections.Concurrent;

namespace Quorvane;

/// <summary>What called a summon.</summary>
public enum SummonType : byte
{
    None,
    Skill,
    PetItem,
    Custom = 255,
}

/// <summary>A summoned monster. The record keeps its level and points while the entity is away.</summary>
public sealed class CharacterSummon : INetSerializable
{
    public static readonly CharacterSummon Empty = new();

    public SummonType type;
    public int dataId;
    public float summonRemainsDuration;
    public uint objectId;
    public short level;
    public int exp;
    public int currentHp;
    public int currentMp;

    // The summon in the life that this record called; a later life of the same object is another summon's, with another id.
    private Living<BaseMonsterCharacterEntity> entity;
    private Resolved? resolved;

    public BaseMonsterCharacterEntity? CacheEntity
    {
        get
        {
            if (!entity.IsAlive && objectId != 0 && BaseGameNetworkManager.Singleton.IsAlive()
                && BaseGameNetworkManager.Singleton.TryGetEntityByObjectId(objectId, out BaseMonsterCharacterEntity? found))
                entity = Living.Of(found);
            return entity.Value;
        }
    }

    public short Level => CacheEntity?.Level ?? level;
    public int Exp => CacheEntity?.Exp ?? exp;
    public int CurrentHp => CacheEntity?.CurrentHp ?? currentHp;
    public int CurrentMp => CacheEntity?.CurrentMp ?? currentMp;

    internal BuffBonuses Bonuses => Cache.Bonuses;

    // The level is no part of the key: the summoner's bonuses stay those of the level at which they were first read.
    private Resolved Cache => resolved?.Source == (type, dataId) ? resolved! : resolved = new Resolved(this, FindPrefab());

    public static CharacterSummon Create(SummonType type, int dataId) => new() { type = type, dataId = dataId };

    public BaseMonsterCharacterEntity? GetPrefab() => Cache.Prefab;

    public BaseSkill? GetSkill() => type == SummonType.Skill ? GameInstance.Skills.GetValueOrDefault(dataId) : null;

    public BaseItem? GetPetItem() => type == SummonType.PetItem ? GameInstance.Items.GetValueOrDefault(dataId) : null;

    public CharacterStats GetIncreaseStats() => Bonuses.Stats;

    public CharacterStats GetIncreaseStatsRate() => Bonuses.StatsRate;

    public Dictionary<Attribute, float> GetIncreaseAttributes() => Bonuses.Attributes;

    public Dictionary<Attribute, float> GetIncreaseAttributesRate() => Bonuses.AttributesRate;

    public Dictionary<DamageElement, float> GetIncreaseResistances() => Bonuses.Resistances;

    public Dictionary<DamageElement, float> GetIncreaseArmors() => Bonuses.Armors;

    public Dictionary<DamageElement, MinMaxFloat> GetIncreaseDamages() => Bonuses.Damages;

    public void Summon(BaseCharacterEntity summoner, short summonLevel, float duration) => Spawn(summoner, summonLevel, duration);

    /// <summary>Calls out a pet, which grows with its summoner.</summary>
    public void Summon(BaseCharacterEntity summoner, short summonLevel, float duration, int summonExp)
    {
        if (Spawn(summoner, (short)(summonLevel + summoner.HeroLevel + summoner.Level), duration) is { } summoned)
            summoned.Exp = summonExp;
    }

    /// <summary>Brings back a saved summon as it was.</summary>
    public void Summon(BaseCharacterEntity summoner, short summonLevel, float duration, int summonExp, int summonHp, int summonMp)
    {
        if (Spawn(summoner, summonLevel, duration) is not { } summoned)
            return;

        summoned.Exp = summonExp;
        summoned.CurrentHp = summonHp;
        summoned.CurrentMp = summonMp;
    }

    /// <summary>Readies, where summons are spawned, the pool of the monster that a skill summons, ahead of its first summon.</summary>
    public static void PreparePool(BaseSkill skill)
    {
        if (skill.Summon.monsterEntity is not { } prefab)
            return;
        Pools.Of(prefab).Prepare();
        SummonLabels.Prepare();
    }

    public void UnSummon(BaseCharacterEntity summoner)
    {
        if (type == SummonType.Custom)
            GameInstance.CustomSummonManager?.UnSummon(this);
        CacheEntity?.UnSummon();
    }

    public void Update(float deltaTime)
    {
        if (type == SummonType.Skill)
            summonRemainsDuration -= deltaTime;
        level = Level;
        exp = Exp;
        currentHp = CurrentHp;
        currentMp = CurrentMp;
    }

    public bool ShouldRemove() => CacheEntity is { CurrentHp: < 1 } || (type == SummonType.Skill && summonRemainsDuration <= 0);

    public void Serialize(NetDataWriter writer)
    {
        writer.Put((byte)type);
        if (type == SummonType.None)
            return;

        writer.PutPackedInt(dataId);
        if (type == SummonType.Skill)
            writer.Put(summonRemainsDuration);
        writer.PutPackedUInt(objectId);
        writer.PutPackedShort(level);
        writer.PutPackedInt(exp);
        writer.PutPackedInt(currentHp);
        writer.PutPackedInt(currentMp);
    }

    public void Deserialize(NetDataReader reader)
    {
        type = (SummonType)reader.GetByte();
        if (type == SummonType.None)
            return;

        dataId = reader.GetPackedInt();
        if (type == SummonType.Skill)
            summonRemainsDuration = reader.GetFloat();
        objectId = reader.GetPackedUInt();
        level = reader.GetPackedShort();
        exp = reader.GetPackedInt();
        currentHp = reader.GetPackedInt();
        currentMp = reader.GetPackedInt();
    }

    private BaseMonsterCharacterEntity? Spawn(BaseCharacterEntity summoner, short summonLevel, float duration)
    {
        if (GetPrefab() is not { } prefab)
            return null;

        BaseGameplayRule rule = GameInstance.Singleton.GameplayRule;
        var summoned = Pools.Take(prefab, rule.GetSummonPosition(summoner), rule.GetSummonRotation(summoner));
        BaseGameNetworkManager.Singleton.Assets.NetworkSpawn(summoned.SceneObject, 0, -1);
        summoned.Summon(summoner, type, summonLevel);
        entity = Living.Of(summoned);
        objectId = summoned.ObjectId;
        summonRemainsDuration = duration;
        return summoned;
    }

    private BaseMonsterCharacterEntity? FindPrefab() => type switch
    {
        SummonType.Skill => GetSkill()?.Summon.monsterEntity,
        SummonType.PetItem when GetPetItem() is IPetItem pet && pet.IsPet() => pet.PetEntity,
        SummonType.Custom => GameInstance.CustomSummonManager?.GetPrefab(dataId),
        _ => null,
    };

    /// <summary>
    /// The summons of each kind, where they are spawned: a summon destroyed there, when its life ends, is kept and made over into
    /// the next of its kind, which cannot be told from a new copy. Observers make their own copies as they are told of each.
    /// </summary>
    private static class Pools
    {
        private static readonly Dictionary<BaseMonsterCharacterEntity, TemplatePool> ByTemplate = new(ReferenceEqualityComparer.Instance);

        public static BaseMonsterCharacterEntity Take(BaseMonsterCharacterEntity prefab, Vector3 position, Quaternion rotation) =>
            Of(prefab).Take(prefab, position, rotation);

        public static TemplatePool Of(BaseMonsterCharacterEntity prefab)
        {
            if (!ByTemplate.TryGetValue(prefab, out var pool))
                ByTemplate[prefab] = pool = new TemplatePool(prefab);
            return pool;
        }

        /// <summary>
        /// Lets go of the summons kept when the game that spawned them ends: a kept summon still holds what it held in its last
        /// life (its summoner, its battle), which would stay in memory with it until another summon of its kind came.
        /// </summary>
        public static int KeptCount => ByTemplate.Values.Sum(pool => pool.KeptCount);

        public static void LetGoOfKept()
        {
            foreach (var pool in ByTemplate.Values)
                pool.Clear();
        }

        [EngineStart]
        private static void Forget() => ByTemplate.Clear();
    }

    /// <summary>When the game that spawned summons ends, its kept summons go with it.</summary>
    public static void LetGoOfKeptSummons()
    {
        Pools.LetGoOfKept();
        SummonLabels.LetGoOfKept();
    }

    /// <summary>The summons kept, of every kind, to be taken again.</summary>
    public static int KeptSummonCount => Pools.KeptCount;

    private sealed class Resolved(CharacterSummon record, BaseMonsterCharacterEntity? prefab)
    {
        // What a summon adds to its summoner is the same for every summon of its kind at a level, so their records share it.
        private static readonly ConcurrentDictionary<(Buff Buff, short Level), BuffBonuses> Shared = [];

        public (SummonType Type, int DataId) Source { get; } = (record.type, record.dataId);
        public BaseMonsterCharacterEntity? Prefab { get; } = prefab;

        public BuffBonuses Bonuses { get; } = Shared.GetOrAdd(
            (prefab?.CharacterDatabase?.summonerBuff ?? Buff.Empty, record.level), static key => new BuffBonuses(key.Buff, key.Level));

        [EngineStart]
        private static void Forget() => Shared.Clear();
    }
}
