/*
 * Reloads a weapon in two stages: the server decides how many rounds fit, then the peers play the
 * reload with that amount. Reload sends the request, ServerReload checks the hand and the
 * ammunition, and AllPlayReloadAnimation starts ReloadRoutine on each receiver. The routine sets
 * the shared state and waits from trigger to trigger, but only the server calls Load, which takes
 * rounds from the inventory and stores the weapon. CancelReload stops running routines, whereas
 * ClearReloadStates resets the flags and the amount.
 */
namespace Quorvane;

/// <summary>Moves rounds from the inventory into a magazine, in equal parts at the reload animation's triggers.</summary>
public class DefaultCharacterReloadComponent : BaseCharacterActionComponent, ICharacterReloadComponent
{
    // Made once: a method group passed to a call makes a new delegate each time.
    private NetFunctionDelegate<bool>? serverReload;
    private NetFunctionDelegate<bool, short>? allPlayReloadAnimation;

    /// <summary>
    /// The total for the whole reload, not what is still to come: ReloadRoutine divides it anew at
    /// each trigger and Load does not lower it.
    /// </summary>
    public virtual short ReloadingAmmoAmount { get; protected set; }

    /// <summary>Told to the entity as it changes, so that its move speed need not ask.</summary>
    public virtual bool IsReloading
    {
        get;
        protected set
        {
            field = value;
            Entity?.TellAction(CharacterActions.Reload, value);
        }
    }

    public virtual float MoveSpeedRateWhileReloading { get; protected set; }

    public virtual void Reload(bool isLeftHand) => CallServerReload(isLeftHand);

    public virtual void CancelReload() => CancelRoutines();

    /// <summary>Also the one place where the character's action animation is reset, after attacks and skills too.</summary>
    public virtual void ClearReloadStates()
    {
        Entity.AnimActionType = AnimActionType.None;
        Entity.AnimActionDataId = 0;
        ReloadingAmmoAmount = 0;
        IsReloading = false;
    }

    public bool CallServerReload(bool isLeftHand)
    {
        RPC(serverReload ??= ServerReload, isLeftHand);
        return true;
    }

    public bool CallAllPlayReloadAnimation(bool isLeftHand, short reloadingAmmoAmount)
    {
        if (Entity.IsDead())
            return false;

        RPC(allPlayReloadAnimation ??= AllPlayReloadAnimation, ToClients, DeliveryMethod.ReliableOrdered, isLeftHand, reloadingAmmoAmount);
        return true;
    }

    [ServerRpc]
    protected virtual void ServerReload(bool isLeftHand)
    {
        var weapon = Entity.GetHandItem(isLeftHand);
        if (!Entity.CanDoActions() || weapon.IsEmptySlot())
            return;

        // The pattern also fails for a hand item that is no weapon, for a weapon without an
        // ammunition type and for a capacity of 0, so capacity is above 0 from here on.
        if (weapon.GetWeaponItem() is not { WeaponType.requireAmmoType: { } ammoType, AmmoCapacity: > 0 and var capacity })
            return;

        // The smaller of stock and free room. With a capacity of 30 and 12 rounds loaded, a stock
        // of 100 gives 18 and a stock of 5 gives 5; a full magazine or an empty stock gives 0 and
        // ends the request below.
        var amount = (short)Math.Min(Entity.CountAmmos(ammoType), capacity - weapon.ammo);
        if (amount <= 0)
            return;

        IsReloading = true;
        CallAllPlayReloadAnimation(isLeftHand, amount);
    }

    [AllRpc(serverOnly = true)]
    protected void AllPlayReloadAnimation(bool isLeftHand, short reloadingAmmoAmount) =>
        ReloadRoutine(isLeftHand, reloadingAmmoAmount).Forget();

    protected virtual void SetReloadActionStates(AnimActionType animActionType, short reloadingAmmoAmount)
    {
        SetAnimAction(animActionType, 0);
        ReloadingAmmoAmount = reloadingAmmoAmount;
        IsReloading = true;
    }

    protected async PooledTask ReloadRoutine(bool isLeftHand, short amount)
    {
        using var action = BeginAction();
        Entity.GetReloadingData(ref isLeftHand, out var animActionType, out var animationDataId, out var weapon);
        Entity.GetAnimationData(animActionType, animationDataId, 0, out var speedRate, out var triggerDurations, out var totalDuration);
        SetReloadActionStates(animActionType, amount);
        var weaponItem = weapon.GetWeaponItem();
        MoveSpeedRateWhileReloading = Entity.GetMoveSpeedRateWhileReloading(weaponItem);
        if (IsClient)
        {
            PlayActionAnimation(animActionType, animationDataId, 0, 1f);
            AudioManager.PlaySfxClipAtAudioSource(weaponItem?.ReloadClip, Entity.CharacterModel.genericAudioSource);
        }

        foreach (var trigger in triggerDurations)
        {
            // A false answer means that the action was cut short, so no rounds are loaded for this
            // trigger or any later one. Rounds from earlier triggers stay in the magazine.
            if (!await action.Wait(trigger / speedRate))
                return;
            // Clients only show the reload; the inventory and the magazine change on the server
            // alone. An amount of 18 over three triggers loads 6 at each.
            if (IsServer)
                Load(isLeftHand, weapon, (short)(ReloadingAmmoAmount / triggerDurations.Length));

            // Waits out the rest of the animation. With one trigger at 0.6, a total of 2 and a
            // speed rate of 2, the waits are 0.3 and 0.7 seconds.
            if (!await action.Wait((totalDuration - trigger) / speedRate))
                return;
        }
    }

    private void Load(bool isLeftHand, CharacterItem weapon, short rounds)
    {
        // Writing back a weapon that was put away meanwhile would duplicate it and lose the one now in hand.
        var inHand = Entity.GetHandItem(isLeftHand);
        if (inHand.id != weapon.id || inHand.GetWeaponItem()?.WeaponType.requireAmmoType is not { } ammoType)
            return;

        // The rounds must leave the inventory before they enter the magazine: if they cannot be
        // taken, the weapon stays as it was and no rounds come from nowhere.
        if (!Entity.DecreaseAmmos(ammoType, rounds, out _))
            return;

        Entity.FillEmptySlots();
        // Added to the item read just now rather than to the copy from the routine's start, so
        // that rounds loaded at earlier triggers are kept.
        inHand.ammo += rounds;
        Entity.SetHandItem(isLeftHand, inHand);
    }
}
