/*
 * Carries the start and stop of a weapon charge from the caller to the server, and from there to
 * all clients. StartCharge and StopCharge only send a request; IsCharging and the speed rate
 * change when the server's message arrives and plays or stops the clips.
 */
namespace Quorvane;

/// <summary>Shows a weapon being charged on every client and slows the character meanwhile.</summary>
public class DefaultCharacterChargeComponent : BaseCharacterActionComponent, ICharacterChargeComponent
{
    public virtual bool IsCharging { get; protected set; }

    public virtual float MoveSpeedRateWhileCharging { get; protected set; }

    public virtual void StartCharge(bool isLeftHand) => CallServerStartWeaponCharge(isLeftHand);

    public virtual void StopCharge() => CallServerStopWeaponCharge();

    public virtual void ClearChargeStates() => IsCharging = false;

    public bool CallServerStartWeaponCharge(bool isLeftHand)
    {
        RPC(ServerStartWeaponCharge, isLeftHand);
        // True means only that the request was sent; the server still drops it if the character is
        // dead.
        return true;
    }

    public bool CallServerStopWeaponCharge()
    {
        RPC(ServerStopWeaponCharge);
        return true;
    }

    public bool CallAllPlayChargeAnimation(bool isLeftHand)
    {
        if (Entity.IsDead())
            return false;

        RPC(AllPlayChargeAnimation, ToClients, DeliveryMethod.ReliableOrdered, isLeftHand);
        return true;
    }

    public bool CallAllStopChargeAnimation()
    {
        // A dead character gets no stop message, so ClearChargeStates is the way to end its
        // charging state.
        if (Entity.IsDead())
            return false;

        RPC(AllStopChargeAnimation, ToClients, DeliveryMethod.ReliableOrdered);
        return true;
    }

    [ServerRpc]
    protected virtual void ServerStartWeaponCharge(bool isLeftHand) => CallAllPlayChargeAnimation(isLeftHand);

    [ServerRpc]
    protected virtual void ServerStopWeaponCharge() => CallAllStopChargeAnimation();

    [AllRpc(serverOnly = true)]
    protected void AllPlayChargeAnimation(bool isLeftHand)
    {
        // The call may switch isLeftHand, so it must come before the clips that use it. Without a
        // weapon the type id is 0.
        var weaponItem = Entity.GetAvailableWeapon(ref isLeftHand).GetWeaponItem();
        var weaponTypeId = weaponItem?.WeaponType.DataId ?? 0;
        Entity.ShownModel?.PlayWeaponChargeClip(weaponTypeId, isLeftHand);
        Entity.ShownFpsModel?.PlayWeaponChargeClip(weaponTypeId, isLeftHand);
        // Set before IsCharging, so whoever sees the charge also sees its rate.
        MoveSpeedRateWhileCharging = Entity.GetMoveSpeedRateWhileCharging(weaponItem);
        IsCharging = true;
    }

    [AllRpc(serverOnly = true)]
    protected void AllStopChargeAnimation()
    {
        Entity.ShownModel?.StopWeaponChargeAnimation();
        Entity.ShownFpsModel?.StopWeaponChargeAnimation();
        // The rate keeps its last value, so read it only while IsCharging is true.
        IsCharging = false;
    }
}
