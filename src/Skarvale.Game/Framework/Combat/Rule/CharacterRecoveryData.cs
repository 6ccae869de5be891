namespace Quorvane;

/// <summary>Turns rates of recovery and loss into whole points of a character's vitals, carrying the fractions over.</summary>
public class CharacterRecoveryData(BaseCharacterEntity characterEntity, EntityInfo instigator)
{
    /// <summary>A damage-over-time amount counts in tenths of its applier's own damage.</summary>
    private const float DamageOverTimeDivisor = 10f;

    // Hits apply the same few debuffs again and again, to one character and the next: the records of ended buffs serve any.
    // Enough for every hero of a large battle to end a few buffs at once.
    private static readonly EndedEntries<CharacterRecoveryData> Kept = new(256);

    public float RecoveryingHp;
    public float RecoveryingMp;
    public float RecoveryingStamina;
    public float RecoveryingFood;
    public float RecoveryingWater;
    public float DecreasingHp;
    public float DecreasingMp;
    public float DecreasingStamina;
    public float DecreasingFood;
    public float DecreasingWater;

    private Fractions hp;
    private Fractions mp;
    private Fractions stamina;
    private Fractions food;
    private Fractions water;

    public BaseCharacterEntity CharacterEntity { get; private set; } = characterEntity;

    public EntityInfo Instigator { get; private set; } = instigator;

    /// <summary>The hit points that the buff's damage over time takes each second.</summary>
    public float TotalDamageOverTime { get; private set; }

    public Dictionary<DamageElement, MinMaxFloat>? DamageOverTimes { get; private set; }

    [EngineStart]
    private static void ForgetKept() => Kept.Clear();

    /// <summary>A record for a buff of the character: one whose buff has ended, where there is one, started over.</summary>
    public static CharacterRecoveryData For(BaseCharacterEntity character, EntityInfo cause)
    {
        if (!Kept.TryTake(out var kept))
            return new(character, cause);

        kept.Restart(character, cause);
        return kept;
    }

    /// <summary>Keeps the record of a buff that has ended for any character's next one. Meanwhile it holds no character.</summary>
    public static void Keep(CharacterRecoveryData record)
    {
        record.Restart(null!, default);
        Kept.Keep(record);
    }

    public void Setup(CharacterBuff buff)
    {
        TotalDamageOverTime = 0f;
        DamageOverTimes = buff.GetDamageOverTimes();
        Split(buff.GetRecoveryHp(), ref RecoveryingHp, ref DecreasingHp);
        Split(buff.GetRecoveryMp(), ref RecoveryingMp, ref DecreasingMp);
        Split(buff.GetRecoveryStamina(), ref RecoveryingStamina, ref DecreasingStamina);
        Split(buff.GetRecoveryFood(), ref RecoveryingFood, ref DecreasingFood);
        Split(buff.GetRecoveryWater(), ref RecoveryingWater, ref DecreasingWater);
        if (!Instigator.TryGetEntity(out BaseCharacterEntity? applier))
            return;

        var applierDamage = applier.GetCharacterDamages().Value;
        foreach (var amount in DamageOverTimes.Values)
            TotalDamageOverTime += MathF.Ceiling(applierDamage.Random() * amount.Random() / DamageOverTimeDivisor);

        if (buff.GetRecoveryByCharacterDamageHp() is > 0f and var rate)
            DecreasingHp += MathF.Ceiling(buff.GetDuration() * MathF.Ceiling(rate * applierDamage.max));
    }

    public void Apply(float rate)
    {
        var character = CharacterEntity;
        if (character.IsDead())
            return;

        if (character.CurrentHp < character.MaxHp && Gather(ref hp.Gained, RecoveryingHp * rate, out var points))
            character.OnBuffHpRecovery(Instigator, points);
        if (character.CurrentHp > 0 && Gather(ref hp.Lost, DecreasingHp * rate, out points))
            character.OnBuffHpDecrease(Instigator, points);

        if (character.CurrentMp < character.MaxMp && Gather(ref mp.Gained, RecoveryingMp * rate, out points))
            character.OnBuffMpRecovery(Instigator, points);
        if (character.CurrentMp > 0 && Gather(ref mp.Lost, DecreasingMp * rate, out points))
            character.OnBuffMpDecrease(Instigator, points);

        if (character.CurrentStamina < character.MaxStamina && Gather(ref stamina.Gained, RecoveryingStamina * rate, out points))
            character.OnBuffStaminaRecovery(Instigator, points);
        if (character.CurrentStamina > 0 && Gather(ref stamina.Lost, DecreasingStamina * rate, out points))
            character.OnBuffStaminaDecrease(Instigator, points);

        if (character.CurrentFood < character.MaxFood && Gather(ref food.Gained, RecoveryingFood * rate, out points))
            character.OnBuffFoodRecovery(Instigator, points);
        if (character.CurrentFood > 0 && Gather(ref food.Lost, DecreasingFood * rate, out points))
            character.OnBuffFoodDecrease(Instigator, points);

        if (character.CurrentWater < character.MaxWater && Gather(ref water.Gained, RecoveryingWater * rate, out points))
            character.OnBuffWaterRecovery(Instigator, points);
        if (character.CurrentWater > 0 && Gather(ref water.Lost, DecreasingWater * rate, out points))
            character.OnBuffWaterDecrease(Instigator, points);

        character.ValidateRecovery(Instigator);
    }

    /// <summary>Starts over for another character or instigator, as a new record would begin: nothing gathered, nothing set up.</summary>
    public void Restart(BaseCharacterEntity character, EntityInfo cause)
    {
        Clear();
        (CharacterEntity, Instigator, TotalDamageOverTime, DamageOverTimes) = (character, cause, 0f, null);
    }

    public void Clear()
    {
        RecoveryingHp = RecoveryingMp = RecoveryingStamina = RecoveryingFood = RecoveryingWater = 0f;
        DecreasingHp = DecreasingMp = DecreasingStamina = DecreasingFood = DecreasingWater = 0f;
        hp = mp = stamina = food = water = default;
    }

    private static void Split(int amount, ref float recovering, ref float decreasing)
    {
        if (amount > 0)
            recovering += amount;
        else
            decreasing -= amount;
    }

    private static bool Gather(ref float gathered, float more, out int points)
    {
        gathered += more;
        points = Math.Max((int)gathered, 0);
        gathered -= points;
        return points > 0;
    }

    private struct Fractions
    {
        public float Gained;
        public float Lost;
    }
}
