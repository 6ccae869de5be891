/*
 * Passes the start and stop of a weapon charge through the server and holds the resulting flag and
 * move speed rate. StartCharge and StopCharge only send a request and change nothing locally; the
 * server handlers relay it through the CallAll methods, which refuse for a dead entity. State and
 * clips change where AllPlayChargeAnimation and AllStopChargeAnimation run, while
 * ClearChargeStates lowers the flag without any call.
 */
namespace Quorvane;

/// <summary>Shows a weapon being charged on every client and slows the character meanwhile.</summary>
public class DefaultCharacterChargeComponent : BaseCharacterActionComponent, ICharacterChargeComponent
{
    // Made once: a method group passed to a call makes a new delegate each time.
    private NetFunctionDelegate<bool>? serverStartWeaponCharge;
    private NetFunctionDelegate? serverStopWeaponCharge;
    private NetFunctionDelegate<bool>? allPlayChargeAnimation;
    private NetFunctionDelegate? allStopChargeAnimation;

    /// <summary>Told to the entity as it changes, so that its move speed need not ask.</summary>
    public virtual bool IsCharging
    {
        get;
        protected set
        {
            field = value;
            Entity?.TellAction(CharacterActions.Charge, value);
        }
    }

    public virtual float MoveSpeedRateWhileCharging { get; protected set; }

    public virtual void StartCharge(bool isLeftHand) => CallServerStartWeaponCharge(isLeftHand);

    public virtual void StopCharge() => CallServerStopWeaponCharge();

    public virtual void ClearChargeStates() => IsCharging = false;

    public bool CallServerStartWeaponCharge(bool isLeftHand)
    {
        RPC(serverStartWeaponCharge ??= ServerStartWeaponCharge, isLeftHand);
        return true;
    }

    public bool CallServerStopWeaponCharge()
    {
        RPC(serverStopWeaponCharge ??= ServerStopWeaponCharge);
        return true;
    }

    public bool CallAllPlayChargeAnimation(bool isLeftHand)
    {
        // False means that nothing was sent, so a dead character starts no charge clip on the
        // clients.
        if (Entity.IsDead())
            return false;

        RPC(allPlayChargeAnimation ??= AllPlayChargeAnimation, ToClients, DeliveryMethod.ReliableOrdered, isLeftHand);
        return true;
    }

    public bool CallAllStopChargeAnimation()
    {
        if (Entity.IsDead())
            return false;

        RPC(allStopChargeAnimation ??= AllStopChargeAnimation, ToClients, DeliveryMethod.ReliableOrdered);
        return true;
    }

    [ServerRpc]
    protected virtual void ServerStartWeaponCharge(bool isLeftHand) => CallAllPlayChargeAnimation(isLeftHand);

    [ServerRpc]
    protected virtual void ServerStopWeaponCharge() => CallAllStopChargeAnimation();

    [AllRpc(serverOnly = true)]
    protected void AllPlayChargeAnimation(bool isLeftHand)
    {
        // The call can switch the hand through its ref argument, so the clips below must use
        // isLeftHand as it stands afterwards. Without a weapon item the type id falls back to 0.
        var weaponItem = Entity.GetAvailableWeapon(ref isLeftHand).GetWeaponItem();
        var weaponTypeId = weaponItem?.WeaponType.DataId ?? 0;
        Entity.ShownModel?.PlayWeaponChargeClip(weaponTypeId, isLeftHand);
        Entity.ShownFpsModel?.PlayWeaponChargeClip(weaponTypeId, isLeftHand);
        // Set before IsCharging, whose setter notifies the entity at once: whoever reacts to it
        // then finds the rate of this weapon and not that of the last one.
        MoveSpeedRateWhileCharging = Entity.GetMoveSpeedRateWhileCharging(weaponItem);
        IsCharging = true;
    }

    [AllRpc(serverOnly = true)]
    protected void AllStopChargeAnimation()
    {
        Entity.ShownModel?.StopWeaponChargeAnimation();
        Entity.ShownFpsModel?.StopWeaponChargeAnimation();
        // MoveSpeedRateWhileCharging keeps its old value here, so it has meaning only together
        // with this flag.
        IsCharging = false;
    }
}
