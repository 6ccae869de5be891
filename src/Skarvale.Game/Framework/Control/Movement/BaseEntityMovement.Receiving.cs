namespace Quorvane;

public abstract partial class BaseEntityMovement
{
    /// <summary>Milliseconds by which a timestamp may lie ahead of the server's clock.</summary>
    private const long LongestLead = 5000;

    /// <summary>A received position nearer than this is not followed.</summary>
    public float moveThreshold = 0.01f;

    /// <summary>A received position at least this far away is taken at once.</summary>
    public float snapThreshold = 5;

    protected bool acceptedJump;

    private long acceptedPositionTimestamp;
    private long acceptedTeleportTimestamp;
    private long acceptedJumpTimestamp;

    private bool MovesFreely => IsOwnerClient && Entity.MovementSecure == MovementSecure.NotSecure;

    public void HandleSyncTransformAtClient(MessageHandlerData messageHandler)
    {
        if (IsServer)
            return;
        var message = ReadTransform(messageHandler.Reader);
        if (!Accept(message, ref acceptedPositionTimestamp))
            return;

        if (Vector3.Distance(message.Position, CacheTransform.Position) < snapThreshold)
        {
            if (IsOwnerClient)
                return;
            TurnTo(message.Yaw, serverSyncTransformInterval);
            if (IsWorthFollowing(message.Position))
                FollowServer(message.Position);
        }
        else if (!MovesFreely)
        {
            Yaw = message.Yaw;
            Place(message.Position);
        }
        (MovementState, ExtraMovementState) = (message.State, message.Stance);
    }

    public void HandleTeleportAtClient(MessageHandlerData messageHandler)
    {
        if (IsServer)
            return;
        var message = Is2D ? messageHandler.Reader.ReadTeleportMessage2D() : messageHandler.Reader.ReadTeleportMessage3D();

        // An owner that moves freely ignores the server's transforms, so they must not outdate the teleport that respawns it.
        if (Accept(message, ref MovesFreely ? ref acceptedTeleportTimestamp : ref acceptedPositionTimestamp))
            Arrive(message.Position, message.Yaw);
    }

    public void HandleJumpAtClient(MessageHandlerData messageHandler)
    {
        if (!IsOwnerClient && !IsServer)
            acceptedJump |= Accept(messageHandler.Reader.ReadJumpMessage(), ref acceptedJumpTimestamp);
    }

    public void HandleMovementInputAtServer(MessageHandlerData messageHandler)
    {
        if (!IsFromRemoteOwner(messageHandler, MovementSecure.ServerAuthoritative) || !CanMove)
            return;
        var message = Is2D ? messageHandler.Reader.ReadMovementInputMessage2D() : messageHandler.Reader.ReadMovementInputMessage3D();
        if (!Accept(message, ref acceptedPositionTimestamp))
            return;

        tempExtraMovementState = message.Stance;
        RepeatInput(message);
        if (!message.Has(InputState.RotationChanged))
            return;
        if (IsClient)
            TurnTo(message.Yaw, clientSendInputsInterval);
        else
            Yaw = message.Yaw;
    }

    public void HandleSyncTransformAtServer(MessageHandlerData messageHandler)
    {
        if (!IsFromRemoteOwner(messageHandler, MovementSecure.NotSecure))
            return;
        var message = ReadTransform(messageHandler.Reader);
        if (!Accept(message, ref acceptedPositionTimestamp))
            return;

        Yaw = message.Yaw;
        (MovementState, ExtraMovementState) = (message.State, message.Stance);
        if (!IsWorthFollowing(message.Position))
            return;

        // Only a host has someone watching, for whom the move must look smooth.
        if (IsClient)
            FollowOwner(message.Position);
        else
            Place(message.Position);
    }

    public void HandleStopMoveAtServer(MessageHandlerData messageHandler)
    {
        if (IsFromRemoteOwner(messageHandler, MovementSecure.ServerAuthoritative)
            && Accept(messageHandler.Reader.ReadStopMoveMessage(), ref acceptedPositionTimestamp))
        {
            Halt();
        }
    }

    public void HandleJumpAtServer(MessageHandlerData messageHandler)
    {
        if (IsFromRemoteOwner(messageHandler, MovementSecure.NotSecure))
            acceptedJump |= Accept(messageHandler.Reader.ReadJumpMessage(), ref acceptedJumpTimestamp);
    }

    /// <summary>At a client: walks to where the server says the entity is.</summary>
    protected abstract void FollowServer(Vector3 position);

    /// <summary>At a host: walks to where the owner says the entity is.</summary>
    protected virtual void FollowOwner(Vector3 position) => FollowServer(position);

    /// <summary>At the server: gives the orders that the owner gave.</summary>
    protected abstract void RepeatInput(in MovementMessage input);

    private MovementMessage ReadTransform(NetDataReader reader) =>
        Is2D ? reader.ReadSyncTransformMessage2D() : reader.ReadSyncTransformMessage3D();

    // A vehicle belongs to its driver's connection, so this also keeps the other passengers from steering it.
    private bool IsFromRemoteOwner(MessageHandlerData messageHandler, MovementSecure mode) =>
        !IsOwnerClient && Entity.MovementSecure == mode && messageHandler.ConnectionId == ConnectionId;

    private bool IsWorthFollowing(Vector3 position)
    {
        var offset = position - CacheTransform.Position;
        return (Is2D ? offset.XY : offset.XZ).Length() > moveThreshold;
    }

    private bool Accept(in MovementMessage message, ref long newest)
    {
        // One far-future timestamp would outdate every later message.
        bool isPremature = Manager.IsClockSynced && message.Timestamp > Manager.ServerTimestamp + LongestLead;
        if (message.Timestamp <= newest || isPremature || !float.IsFinite(message.Position.LengthSquared()))
            return false;
        newest = message.Timestamp;
        return true;
    }
}
