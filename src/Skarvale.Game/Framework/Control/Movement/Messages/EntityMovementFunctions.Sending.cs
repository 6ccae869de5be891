/*
 * Builds movement messages and sends them from an owning client to the server, or from the server
 * to subscribers. Each public method starts Body afresh and puts its fields, then SendToServer or
 * SendToSubscribers adds the timestamp and passes CopyBody to fill the packet. Server messages
 * begin with the object id, which client messages leave out. The field order is a contract with
 * the readers.
 */
namespace Quorvane;

// Bodies are built in one shared writer, so that twenty messages a second for each entity need no closures.
public static partial class EntityMovementFunctions
{
    /// <summary>
    /// Holds one message at a time: CopyBody has to run before the next message resets the writer,
    /// and two threads must not build messages at once.
    /// </summary>
    private static readonly NetDataWriter Body = new();

    public static void ClientSendMovementInput3D(
        this IEntityMovement movement, InputState input, MovementState state, ExtraMovementState stance, Vector3 position, Quaternion rotation)
    {
        Body.Reset();
        Body.Put((byte)input);
        PutStates(state, stance);
        // The reader tests the same flags, so a field may be written only when its flag is set,
        // and must be written then.
        if ((input & InputState.PositionChanged) != 0)
            Body.PutVector3(position);
        if ((input & InputState.RotationChanged) != 0)
            PutAngle(rotation);
        // Holds only what the flags name, so a later input need not make up for a lost one; it
        // therefore goes reliably and in order.
        SendToServer(movement, DeliveryMethod.ReliableOrdered, GameNetworkingConsts.MovementInput);
    }

    /// <summary>
    /// Sends no flags, since the position is always present and the reader sets PositionChanged
    /// itself.
    /// </summary>
    public static void ClientSendMovementInput2D(this IEntityMovement movement, MovementState state, ExtraMovementState stance, Vector2 position)
    {
        Body.Reset();
        PutStates(state, stance);
        Body.PutVector2(position);
        SendToServer(movement, DeliveryMethod.ReliableOrdered, GameNetworkingConsts.MovementInput);
    }

    public static void ClientSendSyncTransform3D(this IEntityMovement movement)
    {
        Body.Reset();
        PutTransform3D(movement);
        // Carries the whole transform, so a lost packet is made good by the next one and needs no
        // resending.
        SendToServer(movement, DeliveryMethod.Unreliable, GameNetworkingConsts.SyncTransform);
    }

    public static void ClientSendSyncTransform2D(this IEntityMovement movement)
    {
        Body.Reset();
        PutTransform2D(movement);
        SendToServer(movement, DeliveryMethod.Unreliable, GameNetworkingConsts.SyncTransform);
    }

    public static void ClientSendStopMove(this IEntityMovement movement)
    {
        Body.Reset();
        // The message is empty apart from the timestamp that SendToServer adds.
        SendToServer(movement, DeliveryMethod.ReliableOrdered, GameNetworkingConsts.StopMove);
    }

    public static void ClientSendJump(this IEntityMovement movement)
    {
        Body.Reset();
        SendToServer(movement, DeliveryMethod.ReliableOrdered, GameNetworkingConsts.Jump);
    }

    public static void ServerSendSyncTransform3D(this IEntityMovement movement)
    {
        BeginServerForm(movement);
        PutTransform3D(movement);
        SendToSubscribers(movement, DeliveryMethod.Unreliable, GameNetworkingConsts.SyncTransform);
    }

    public static void ServerSendSyncTransform2D(this IEntityMovement movement)
    {
        BeginServerForm(movement);
        PutTransform2D(movement);
        SendToSubscribers(movement, DeliveryMethod.Unreliable, GameNetworkingConsts.SyncTransform);
    }

    /// <summary>
    /// Takes the pose from the caller, where the sync messages read the entity's transform, so it
    /// does not depend on whether the entity has been moved yet.
    /// </summary>
    public static void ServerSendTeleport3D(this IEntityMovement movement, Vector3 position, Quaternion rotation)
    {
        BeginServerForm(movement);
        Body.PutVector3(position);
        PutAngle(rotation);
        SendToSubscribers(movement, DeliveryMethod.ReliableUnordered, GameNetworkingConsts.Teleport);
    }

    public static void ServerSendTeleport2D(this IEntityMovement movement, Vector2 position)
    {
        BeginServerForm(movement);
        Body.PutVector2(position);
        SendToSubscribers(movement, DeliveryMethod.ReliableUnordered, GameNetworkingConsts.Teleport);
    }

    public static void ServerSendJump(this IEntityMovement movement)
    {
        BeginServerForm(movement);
        SendToSubscribers(movement, DeliveryMethod.ReliableUnordered, GameNetworkingConsts.Jump);
    }

    private static void BeginServerForm(IEntityMovement movement)
    {
        Body.Reset();
        // Tells the receiver which entity is meant. It has to come before the fields, because the
        // readers start after it.
        Body.PutPackedUInt(movement.Entity.ObjectId);
    }

    private static void PutStates(MovementState state, ExtraMovementState stance)
    {
        // Each set of flags travels as one byte, so a flag above the eighth bit would be lost
        // without an error.
        Body.Put((byte)state);
        Body.Put((byte)stance);
    }

    /// <summary>
    /// Only the yaw travels, compressed to an integer that ReadAngle expands again; pitch and roll
    /// are dropped.
    /// </summary>
    private static void PutAngle(Quaternion rotation) => Body.PutPackedInt(GetCompressedAngle(rotation.EulerAngles.Y));

    private static void PutTransform3D(IEntityMovement movement)
    {
        PutStates(movement.MovementState, movement.ExtraMovementState);
        Body.PutVector3(movement.Entity.Transform.Position);
        PutAngle(movement.Entity.Transform.Rotation);
    }

    private static void PutTransform2D(IEntityMovement movement)
    {
        PutStates(movement.MovementState, movement.ExtraMovementState);
        Body.PutVector2(movement.Entity.Transform.Position.XY);
    }

    private static void SendToServer(IEntityMovement movement, DeliveryMethod delivery, ushort message)
    {
        // Leaves before a timestamp is drawn, so a peer that may not send does not advance
        // lastMovementStamp. The body already built is simply dropped by the next reset.
        if (!movement.Entity.IsOwnerClient)
            return;
        // Must be the last field put, as the readers take it last. It updates the entity's
        // lastMovementStamp, which both sending directions share.
        Body.PutPackedLong(movement.Entity.Manager.NextServerTimestamp(ref movement.Entity.lastMovementStamp));
        movement.Entity.ClientSendPacket(MOVEMENT_DATA_CHANNEL, delivery, message, CopyBody);
    }

    private static void SendToSubscribers(IEntityMovement movement, DeliveryMethod delivery, ushort message)
    {
        if (!movement.Entity.IsServer)
            return;
        Body.PutPackedLong(movement.Entity.Manager.NextServerTimestamp(ref movement.Entity.lastMovementStamp));

        // A host's own client would only drop the positions of what its server moves, since it shares those very objects.
        movement.Entity.ServerSendPacketToSubscribers(
            MOVEMENT_DATA_CHANNEL, delivery, message, CopyBody, skipsOwnClient: message == GameNetworkingConsts.SyncTransform);
    }

    /// <summary>
    /// Copies just the first Length bytes, because the buffer behind Data can be longer than the
    /// message.
    /// </summary>
    private static void CopyBody(NetDataWriter writer) => writer.Put(Body.Data, 0, Body.Length);
}
