/*
 * Holds a character's stats as plain float fields and combines two sets, or a set and a factor,
 * field by field. The operators call Add, Multiply and MultiplyStats, which treat the fields from
 * hp to damageMultiply as one span of floats and then run the hooks registered under the method's
 * name for the two fields before hp. Those methods change the value they are called on and also
 * return it; the operators work on a copy of their left operand.
 */
using System.Diagnostics.CodeAnalysis;
using System.Runtime.InteropServices;

namespace Quorvane;

/// <summary>Every derived number of a character, or one source's share of them.</summary>
[StructLayout(LayoutKind.Sequential)]
public partial record struct CharacterStats
{
    /// <summary>
    /// Must equal the number of float fields from hp to damageMultiply. Too low and the last fields
    /// are left out of the arithmetic; too high and the span runs past the end of the struct.
    /// </summary>
    private const int BuiltInCount = 33;

    // These two are carried by hooks; the arithmetic itself covers the run of fields from hp on.
    public float testStats;
    public float ejectionNum;

    /// <summary>
    /// The span begins at this field. A stat added between here and the last field must be a float
    /// and needs the count raised; one placed above needs hooks of its own.
    /// </summary>
    public float hp;
    public float hpRecovery;
    public float hpRecoveryRate;
    public float hpLeechRate;
    public float hpBackRate;
    public float mp;
    public float mpRecovery;
    public float mpLeechRate;
    public float stamina;
    public float staminaRecovery;
    public float staminaLeechRate;
    public float food;
    public float water;
    public float accuracy;
    public float evasion;
    public float criRate;
    public float killRate;
    public float criDmgRate;
    public float blockRate;
    public float blockDmgRate;
    public float moveSpeed;
    public float atkSpeed;
    public float weightLimit;
    public float slotLimit;
    public float goldRate;
    public float expRate;
    public float attackRange;
    public float killAddHp;
    public float lostHp;
    public float lostHpAddDmg;
    public float beatBackTime;
    public float beatBackSpeed;
    public float damageMultiply;

    /// <summary>
    /// All zeros: adding it changes nothing, whereas MultiplyStats with it wipes out the other
    /// side.
    /// </summary>
    public static CharacterStats Empty => default;

    /// <summary>
    /// A view onto this instance's own fields, so writing to it changes the stats. It depends on
    /// the sequential layout keeping the floats side by side in declared order.
    /// </summary>
    [UnscopedRef]
    private Span<float> BuiltIn => MemoryMarshal.CreateSpan(ref hp, BuiltInCount);

    public static CharacterStats operator +(CharacterStats a, CharacterStats b) => a.Add(b);

    public static CharacterStats operator *(CharacterStats a, float multiplier) => a.Multiply(multiplier);

    /// <summary>
    /// Multiplies stat by stat, as when a set of rates is applied: hp 200 with an hp rate of 0.1
    /// gives 20, and a stat whose rate is 0 gives 0.
    /// </summary>
    public static CharacterStats operator *(CharacterStats a, CharacterStats b) => a.MultiplyStats(b);

    /// <summary>
    /// Changes the value it is called on, even when the result is ignored. The argument arrives as
    /// a copy, so adding a value to itself doubles it cleanly.
    /// </summary>
    public CharacterStats Add(CharacterStats other)
    {
        for (int i = 0; i < BuiltInCount; i++)
            BuiltIn[i] += other.BuiltIn[i];
        // Hooks return a changed copy, so the result has to be assigned back or their two fields
        // would keep the old values.
        return this = DevExtUtils.InvokeInstanceDevExtMethodsLoopItself(this, nameof(Add), other);
    }

    public CharacterStats Multiply(float multiplier)
    {
        foreach (ref float value in BuiltIn)
            value *= multiplier;
        return this = DevExtUtils.InvokeInstanceDevExtMethodsLoopItself(this, nameof(Multiply), multiplier);
    }

    public CharacterStats MultiplyStats(CharacterStats other)
    {
        for (int i = 0; i < BuiltInCount; i++)
            BuiltIn[i] *= other.BuiltIn[i];
        return this = DevExtUtils.InvokeInstanceDevExtMethodsLoopItself(this, nameof(MultiplyStats), other);
    }

    /// <summary>
    /// The attribute ties this hook to Add by name. Using with carries over the sums already made
    /// for the other fields.
    /// </summary>
    [DevExtMethods(nameof(Add))]
    private CharacterStats DevExtDemo_Add(CharacterStats other) => this with { testStats = testStats + other.testStats };

    [DevExtMethods(nameof(Multiply))]
    private CharacterStats DevExtDemo_Multiply(float multiplier) => this with { testStats = testStats * multiplier };

    [DevExtMethods(nameof(MultiplyStats))]
    private CharacterStats DevExtDemo_MultiplyStats(CharacterStats other) => this with { testStats = testStats * other.testStats };

    /// <summary>
    /// Changes ejectionNum alone and copies the rest, so it does not matter whether it runs before
    /// or after the testStats hook.
    /// </summary>
    [DevExtMethods(nameof(Add))]
    private CharacterStats DevExt_Add(CharacterStats other) => this with { ejectionNum = ejectionNum + other.ejectionNum };

    [DevExtMethods(nameof(Multiply))]
    private CharacterStats DevExt_Multiply(float multiplier) => this with { ejectionNum = ejectionNum * multiplier };

    [DevExtMethods(nameof(MultiplyStats))]
    private CharacterStats DevExt_MultiplyStats(CharacterStats other) => this with { ejectionNum = ejectionNum * other.ejectionNum };
}
