namespace Quorvane;

/// <summary>The kind of a combat number. Several recovery and decrease kinds double as display styles of special damage.</summary>
public enum CombatAmountType : byte
{
    Miss,
    NormalDamage,
    CriticalDamage,
    BlockedDamage,
    HpRecovery,
    MpRecovery,
    StaminaRecovery,
    FoodRecovery,
    WaterRecovery,
    HpDecrease,
    MpDecrease,
    StaminaDecrease,
    FoodDecrease,
    WaterDecrease,
    NormalSelfDamage,
}
