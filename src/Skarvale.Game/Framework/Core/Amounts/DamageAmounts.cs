namespace Quorvane;

// In all of these an empty element stands for the game's default element.

/// <summary>A fixed damage range of one element.</summary>
public struct DamageAmount
{
    public DamageElement? damageElement;
    public MinMaxFloat amount;
}

/// <summary>A damage range of one element that grows with a level.</summary>
public struct DamageIncremental
{
    public DamageElement? damageElement;
    public IncrementalMinMaxFloat amount;
    public bool BaseRate;
}

/// <summary>A share of the weapon's damage, dealt as one element.</summary>
public struct DamageInflictionAmount
{
    public DamageElement? damageElement;
    public float rate;
}

/// <summary>A share of the weapon's damage that grows with a level.</summary>
public struct DamageInflictionIncremental
{
    public DamageElement? damageElement;
    public IncrementalFloat rate;
}

/// <summary>The share of one element's damage that is resisted.</summary>
public struct ResistanceAmount
{
    public DamageElement? damageElement;
    public float amount;
}

/// <summary>A resistance that grows with a level.</summary>
public struct ResistanceIncremental
{
    public DamageElement? damageElement;
    public IncrementalFloat amount;
}

/// <summary>What is taken off each hit of one element.</summary>
public struct ArmorAmount
{
    public DamageElement? damageElement;
    public float amount;
}

/// <summary>An armour that grows with a level.</summary>
public struct ArmorIncremental
{
    public DamageElement? damageElement;
    public IncrementalFloat amount;
}
