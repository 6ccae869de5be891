namespace Quorvane;

/// <summary>The animations for one weapon type.</summary>
public interface IWeaponAnims
{
    WeaponType? Data { get; }
}

/// <summary>The animations for one skill.</summary>
public interface ISkillAnims
{
    BaseSkill? Data { get; }
}

/// <summary>The attacks and reloads of both hands.</summary>
public interface IHandActions<out TAction>
{
    /// <summary>Null when the set leaves attacks to the defaults; an empty list means no attacks.</summary>
    TAction[]? GetAttacks(bool isLeftHand);

    TAction GetReload(bool isLeftHand);
}

/// <summary>What every kind of model keeps about one skill.</summary>
public abstract class BaseSkillAnimations<TAction> : ISkillAnims
{
    public BaseSkill? skill;
    public SkillActivateAnimationType activateAnimationType;
    public TAction? activateAnimation;

    public BaseSkill? Data => skill;
}

internal static class SpeedRates
{
    /// <summary>A rate that content leaves at zero stands for the fallback.</summary>
    public static float OrIfUnset(this float rate, float fallback) => rate > 0 ? rate : fallback;
}
