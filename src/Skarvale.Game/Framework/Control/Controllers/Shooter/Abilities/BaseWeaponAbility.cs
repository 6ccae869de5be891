namespace Quorvane;

/// <summary>Something that a weapon does to the view while its ability button has switched it on.</summary>
public abstract class BaseWeaponAbility : Asset
{
    protected BasePlayerCharacterController? controller;
    protected CharacterItem? weapon;

    public virtual bool ShouldDeactivateWhenReload => false;

    public virtual void Setup(BasePlayerCharacterController controller, CharacterItem weapon) =>
        (this.controller, this.weapon) = (controller, weapon);

    public virtual void Desetup()
    {
    }

    /// <summary>Ends the ability at once, with no transition.</summary>
    public virtual void ForceDeactivated()
    {
    }

    public abstract void OnPreActivate();

    /// <summary>Advances a transition, and gives the new state.</summary>
    public abstract WeaponAbilityState UpdateActivation(WeaponAbilityState state, float deltaTime);

    public abstract void OnPreDeactivate();
}
