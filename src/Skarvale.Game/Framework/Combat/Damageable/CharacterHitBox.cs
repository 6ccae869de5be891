namespace Quorvane;

/// <summary>The hit box placed on characters.</summary>
public class CharacterHitBox : DamageableHitBox;
