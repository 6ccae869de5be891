using System.Diagnostics.CodeAnalysis;

namespace Quorvane;

public enum MonsterCharacteristic
{
    Normal,
    Aggressive,
    Assist,
    NoHarm,
}

/// <summary>A monster class: its temperament, attack, skills and rewards.</summary>
public partial class MonsterCharacter : BaseCharacter
{
    // The wave spawner rewrites these two at each wave, for all monsters of the class.
    public float hpRate = 1;
    public float atkRate = 1;

    /// <summary>How long it keeps after a target.</summary>
    public float hatetime;

    public float BeatBackTime;
    public float BeatBackSpeed;

    /// <summary>The level at which the authored base values hold.</summary>
    public short defaultLevel = 1;

    public MonsterCharacteristic characteristic;
    public ushort allyId;
    public float wanderMoveSpeed = 1;
    public float visualRange = 5;
    public float destroyRespawnDelay = 5;
    public MonsterSkill[] skills = [];
    public Buff summonerBuff = new();
    public DamageInfo damageInfo = new();
    public DamageIncremental damageAmount;
    public float moveSpeedRateWhileAttacking;

    private readonly List<MonsterSkill> tempRandomSkills = [];

    public short DefaultLevel => defaultLevel;
    public MonsterCharacteristic Characteristic => characteristic;
    public ushort AllyId => allyId;
    public float WanderMoveSpeed => wanderMoveSpeed;
    public float VisualRange => visualRange;
    public float DestroyRespawnDelay => destroyRespawnDelay;
    public Buff SummonerBuff => summonerBuff;
    public DamageInfo DamageInfo => damageInfo;
    public float MoveSpeedRateWhileAttacking => moveSpeedRateWhileAttacking;

    public override Dictionary<BaseSkill, short> CacheSkillLevels => field ??= GameDataHelpers.CombineSkills(skills, null);

    public virtual bool RandomSkill(BaseMonsterCharacterEntity entity, [NotNullWhen(true)] out BaseSkill? skill, out short level) =>
        PickSkill(entity, byChance: true, out skill, out level);

    /// <summary>Any of its skills, whatever their chances.</summary>
    public bool GetInitSkill(BaseMonsterCharacterEntity entity, [NotNullWhen(true)] out BaseSkill? skill, out short level) =>
        PickSkill(entity, byChance: false, out skill, out level);

    public override void PrepareRelatesData()
    {
        base.PrepareRelatesData();
        damageInfo.PrepareRelatesData();
        GameInstance.AddItems(CacheRandomItems);
    }

    private bool PickSkill(BaseMonsterCharacterEntity entity, bool byChance, [NotNullWhen(true)] out BaseSkill? skill, out short level)
    {
        (skill, level) = (null, 1);
        if (skills.Length == 0 || !entity.CanUseSkill())
            return false;

        if (tempRandomSkills.Count != skills.Length)
        {
            tempRandomSkills.Clear();
            tempRandomSkills.AddRange(skills);
        }

        float roll = byChance ? Rng.Value : 0;
        foreach (var entry in tempRandomSkills)
        {
            bool isDue = roll < entry.useRate && (entry.useWhenHpRate <= 0 || entity.HpRate <= entry.useWhenHpRate);
            if (entry.skill == null || (byChance && !isDue))
                continue;

            (skill, level) = (entry.skill, entry.level);
            tempRandomSkills.Shuffle();
            return true;
        }

        return false;
    }
}
