namespace Quorvane;

// Base values are authored for the default level. These move them back to level 1, where level-scaled amounts start.
public partial class MonsterCharacter
{
    private CharacterStatsIncremental? adjustStats;
    private AttributeIncremental[]? adjustAttributes;
    private ResistanceIncremental[]? adjustResistances;
    private ArmorIncremental[]? adjustArmors;
    private DamageIncremental? adjustDamageAmount;
    private IncrementalMinMaxInt? adjustRandomExp;
    private IncrementalMinMaxInt? adjustRandomGold;

    public override CharacterStatsIncremental Stats => !IsAdjusted
        ? stats
        : adjustStats ??= stats with { baseStats = stats.baseStats + stats.statsIncreaseEachLevel * LevelsBack };

    public override AttributeIncremental[] Attributes => !IsAdjusted
        ? attributes
        : adjustAttributes ??= Array.ConvertAll(attributes, entry => entry with { amount = MoveBack(entry.amount) });

    public override ResistanceIncremental[] Resistances => !IsAdjusted
        ? resistances
        : adjustResistances ??= Array.ConvertAll(resistances, entry => entry with { amount = MoveBackWhole(entry.amount) });

    public override ArmorIncremental[] Armors => !IsAdjusted
        ? armors
        : adjustArmors ??= Array.ConvertAll(armors, entry => entry with { amount = MoveBackWhole(entry.amount) });

    public DamageIncremental DamageAmount => !IsAdjusted
        ? damageAmount
        : adjustDamageAmount ??= damageAmount with { amount = MoveBack(damageAmount.amount), BaseRate = false };

    public IncrementalMinMaxInt AdjustedRandomExp => IsAdjusted ? adjustRandomExp ??= MoveBack(randomExp) : randomExp;

    public IncrementalMinMaxInt AdjustedRandomGold => IsAdjusted ? adjustRandomGold ??= MoveBack(randomGold) : randomGold;

    private bool IsAdjusted => defaultLevel > 1;

    private int LevelsBack => 1 - defaultLevel;

    private IncrementalFloat MoveBack(IncrementalFloat amount) =>
        amount with { baseAmount = amount.baseAmount + amount.amountIncreaseEachLevel * LevelsBack };

    private IncrementalFloat MoveBackWhole(IncrementalFloat amount) =>
        amount with { baseAmount = MathF.Truncate(MoveBack(amount).baseAmount) };

    private IncrementalMinMaxFloat MoveBack(IncrementalMinMaxFloat range) =>
        range with { baseAmount = range.baseAmount + range.amountIncreaseEachLevel * LevelsBack };

    private IncrementalMinMaxInt MoveBack(IncrementalMinMaxInt range) =>
        range with { baseAmount = range.baseAmount + range.amountIncreaseEachLevel * LevelsBack };
}
