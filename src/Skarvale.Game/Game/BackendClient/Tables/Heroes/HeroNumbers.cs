namespace Skarvale;

/// <summary>A hero's row of the battle's table, which replaces the base values of its character data when a battle starts.</summary>
public sealed class HeroNumbers
{
    public float hp;
    public float attack;
    public float moveSpeed;
    public float attackSpeed;
    public float AttackRange;
    public float AttackForward;
    public float atkAnimDuration;
    public float moveAnimSpeed;
    public float dizzy;
    public float beatBack;
    public float beat;
}
