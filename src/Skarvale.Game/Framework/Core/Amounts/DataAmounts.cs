namespace Quorvane;

/// <summary>The damage that each point of an attribute adds.</summary>
public struct DamageEffectivenessAttribute
{
    public Attribute? attribute;
    public float effectiveness;
}

/// <summary>Points of an attribute.</summary>
public struct AttributeAmount
{
    public Attribute? attribute;
    public float amount;
}

/// <summary>Points of an attribute that grow with a level.</summary>
public struct AttributeIncremental
{
    public Attribute? attribute;
    public IncrementalFloat amount;
}

/// <summary>A sum in a currency.</summary>
public struct CurrencyAmount
{
    public Currency? currency;
    public int amount;
}

/// <summary>A skill at a level.</summary>
public struct SkillLevel
{
    public BaseSkill? skill;
    public short level;
}

/// <summary>A monster's skill, and when its AI picks it.</summary>
public struct MonsterSkill
{
    public BaseSkill? skill;
    public short level;
    public float useRate;
    public float useWhenHpRate;
}

/// <summary>A number of one item.</summary>
public struct ItemAmount
{
    public BaseItem? item;
    public short amount;
}

/// <summary>A number of rounds of one kind of ammunition.</summary>
public struct AmmoTypeAmount
{
    public AmmoType? ammoType;
    public short amount;
}
