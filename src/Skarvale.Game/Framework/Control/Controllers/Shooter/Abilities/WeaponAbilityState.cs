namespace Quorvane;

/// <summary>How far a weapon's ability is switched on.</summary>
public enum WeaponAbilityState
{
    Deactivated,
    Activated,
    Deactivating,
    Activating,
}
