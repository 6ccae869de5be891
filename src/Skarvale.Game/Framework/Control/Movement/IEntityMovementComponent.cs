namespace Quorvane;

/// <summary>The component that moves an entity and exchanges its movement with the other peers.</summary>
public interface IEntityMovementComponent : IEntityMovement, IGameEntityComponent
{
    void HandleSyncTransformAtClient(MessageHandlerData messageHandler);

    void HandleTeleportAtClient(MessageHandlerData messageHandler);

    void HandleJumpAtClient(MessageHandlerData messageHandler);

    void HandleMovementInputAtServer(MessageHandlerData messageHandler);

    void HandleSyncTransformAtServer(MessageHandlerData messageHandler);

    void HandleStopMoveAtServer(MessageHandlerData messageHandler);

    void HandleJumpAtServer(MessageHandlerData messageHandler);
}
