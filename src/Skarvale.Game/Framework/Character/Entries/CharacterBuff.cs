namespace Quorvane;

/// <summary>Where a buff comes from.</summary>
public enum BuffType : byte
{
    SkillBuff,
    SkillDebuff,
    PotionBuff,
    GuildSkillBuff,
    StatusEffect,
}

/// <summary>A buff or debuff that is active on a character.</summary>
public sealed class CharacterBuff : INetSerializable
{
    public static readonly CharacterBuff Empty = new();

    /// <summary>Enough for every hero of a large battle to end a few at once.</summary>
    private const int MostEnded = 256;

    private static readonly Stack<CharacterBuff> Ended = [];

    // An entry made here holds its id's letters in itself, and makes their text only when something asks for the id as a
    // string: hits apply buffs all battle long, and a new string for each would be most of what a crowded battle allocates for
    // them. Its serial tells it apart meanwhile. One that comes from elsewhere has its id's text and no serial.
    private static long lastSerial;
    private string? text = "";
    private IdLetters letters;
    private long serial;

    public BuffType type;
    public int dataId;
    public short level;
    public float buffRemainsDuration;

    private Resolved? resolved;

    /// <summary>Who applied it. Never sent or saved.</summary>
    public EntityInfo BuffApplier { get; private set; }

    /// <summary>The entry's own id, as it is sent and saved.</summary>
    public string id
    {
        get => text ??= new string(letters);
        set => (text, serial) = (value, 0);
    }

    /// <summary>What tells this buff from every other, without making its id's text.</summary>
    public BuffKey Key => serial != 0 ? new(serial, null) : new(0, id);

    public int MaxStack => GetBuff().GetMaxStack(level);

    internal BuffBonuses Bonuses => Cache.Bonuses;

    private Resolved Cache => resolved?.Source == (type, dataId, level) ? resolved! : resolved = Resolved.Of(this, FindBuff());

    [EngineStart]
    private static void ForgetResolved()
    {
        Resolved.Forget();
        lock (Ended)
            Ended.Clear();
    }

    /// <summary>
    /// A new entry, with an id of its own. It is one that a character has ended, where there is one: hits apply the same few
    /// debuffs all battle long. The id and key are new all the same, for what is keyed by them (a buff's running recovery, the
    /// shown list's selection) must not take the entry for the buff it was.
    /// </summary>
    public static CharacterBuff Create(BuffType type, int dataId, short level = 1)
    {
        CharacterBuff? entry;
        lock (Ended)
            Ended.TryPop(out entry);
        entry ??= new();
        GenericUtils.FillUniqueId(entry.letters);
        (entry.text, entry.serial) = (null, Interlocked.Increment(ref lastSerial));
        (entry.type, entry.dataId, entry.level, entry.buffRemainsDuration) = (type, dataId, level, 0);
        entry.BuffApplier = default;
        return entry;
    }

    /// <summary>
    /// Keeps an entry that its character has ended for a later <see cref="Create"/>. Only for one that nothing else holds: a
    /// record's copy has entries of its own (see <see cref="Clone"/>).
    /// </summary>
    internal static void Reuse(CharacterBuff entry)
    {
        // What it worked out from its last definition goes too: a new entry looks its definition up again.
        (entry.id, entry.BuffApplier, entry.resolved) = ("", default, null);
        lock (Ended)
        {
            if (Ended.Count < MostEnded)
                Ended.Push(entry);
        }
    }

    /// <summary>The same buff in an entry of its own, as a copy of a record takes it.</summary>
    public CharacterBuff Clone() => (CharacterBuff)MemberwiseClone();

    public void Apply(EntityInfo buffApplier)
    {
        BuffApplier = buffApplier;
        buffRemainsDuration = GetDuration();
    }

    public void Update(float deltaTime) => buffRemainsDuration -= deltaTime;

    public bool ShouldRemove() => buffRemainsDuration <= 0;

    public BaseSkill? GetSkill() =>
        type is BuffType.SkillBuff or BuffType.SkillDebuff ? GameInstance.Skills.GetValueOrDefault(dataId) : null;

    public BaseItem? GetItem() => type == BuffType.PotionBuff ? GameInstance.Items.GetValueOrDefault(dataId) : null;

    public GuildSkill? GetGuildSkill() => type == BuffType.GuildSkillBuff ? GameInstance.GuildSkills.GetValueOrDefault(dataId) : null;

    public StatusEffect? GetStatusEffect() => type == BuffType.StatusEffect ? GameInstance.StatusEffects.GetValueOrDefault(dataId) : null;

    public Buff GetBuff() => Cache.Buff;

    /// <summary>Equal for all buffs from one source.</summary>
    public string GetKey() => Cache.Key;

    public float GetDuration() => GetBuff().GetDuration(level);

    public float GetRecoveryByCharacterDamageHp() => GetBuff().GetRecoveryByCharacterDamageHp(level);

    public int GetRecoveryHp() => GetBuff().GetRecoveryHp(level);

    public int GetRecoveryMp() => GetBuff().GetRecoveryMp(level);

    public int GetRecoveryStamina() => GetBuff().GetRecoveryStamina(level);

    public int GetRecoveryFood() => GetBuff().GetRecoveryFood(level);

    public int GetRecoveryWater() => GetBuff().GetRecoveryWater(level);

    public CharacterStats GetIncreaseStats() => Bonuses.Stats;

    public CharacterStats GetIncreaseStatsRate() => Bonuses.StatsRate;

    public Dictionary<Attribute, float> GetIncreaseAttributes() => Bonuses.Attributes;

    public Dictionary<Attribute, float> GetIncreaseAttributesRate() => Bonuses.AttributesRate;

    public Dictionary<DamageElement, float> GetIncreaseResistances() => Bonuses.Resistances;

    public Dictionary<DamageElement, float> GetIncreaseArmors() => Bonuses.Armors;

    public Dictionary<DamageElement, MinMaxFloat> GetIncreaseDamages() => Bonuses.Damages;

    public Dictionary<DamageElement, MinMaxFloat> GetDamageOverTimes() => Cache.DamageOverTimes;

    public void Serialize(NetDataWriter writer)
    {
        if (text is null)
            writer.PutText(letters);
        else
            writer.Put(text);
        writer.Put((byte)type);
        writer.PutPackedInt(dataId);
        writer.PutPackedShort(level);
        writer.Put(buffRemainsDuration);
    }

    public void Deserialize(NetDataReader reader)
    {
        id = reader.GetString();
        type = (BuffType)reader.GetByte();
        dataId = reader.GetPackedInt();
        level = reader.GetPackedShort();
        buffRemainsDuration = reader.GetFloat();
    }

    private Buff FindBuff() => type switch
    {
        BuffType.SkillBuff => GetSkill()?.Buff,
        BuffType.SkillDebuff => GetSkill()?.Debuff,
        BuffType.PotionBuff when GetItem() is IPotionItem potion && potion.IsPotion() => potion.Buff,
        BuffType.GuildSkillBuff => GetGuildSkill()?.Buff,
        BuffType.StatusEffect => GetStatusEffect()?.Buff,
        _ => null,
    } ?? new Buff();

    /// <summary>
    /// What a definition gives at one level, worked out once for every entry of it: hits apply the same few debuffs again and
    /// again, and each entry would otherwise make its own maps of bonuses. Nobody changes them.
    /// </summary>
    private sealed class Resolved(CharacterBuff record, Buff buff)
    {
        private static readonly Dictionary<(BuffType Type, int DataId, short Level), Resolved> Made = [];

        public static Resolved Of(CharacterBuff record, Buff buff)
        {
            lock (Made)
            {
                // Another game's data may use the same ids for other definitions.
                var source = (record.type, record.dataId, record.level);
                if (!Made.TryGetValue(source, out var made) || made.Buff != buff)
                    Made[source] = made = new Resolved(record, buff);
                return made;
            }
        }

        public static void Forget()
        {
            lock (Made)
                Made.Clear();
        }

        public (BuffType Type, int DataId, short Level) Source { get; } = (record.type, record.dataId, record.level);
        public string Key { get; } = $"{record.type}_{record.dataId}";
        public Buff Buff { get; } = buff;
        public BuffBonuses Bonuses { get; } = new(buff, record.level);
        public Dictionary<DamageElement, MinMaxFloat> DamageOverTimes { get; } = buff.GetDamageOverTimes(record.level);
    }
}

/// <summary>Names one buff entry: by the serial of one made here, or by the id of one that came from elsewhere.</summary>
public readonly record struct BuffKey(long Serial, string? Id)
{
    /// <summary>False for an entry without an id, which names no buff.</summary>
    public bool IsNamed => Serial != 0 || !string.IsNullOrEmpty(Id);
}

/// <summary>The letters of an id as long as those that <see cref="GenericUtils.GetUniqueId"/> makes.</summary>
[System.Runtime.CompilerServices.InlineArray(12)]
internal struct IdLetters
{
    private char first;
}
