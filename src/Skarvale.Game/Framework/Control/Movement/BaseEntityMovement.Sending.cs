/*
 * Sends an entity's movement to the other peers, paced by the physics clock and one interval per
 * kind of send. SyncTransform picks a single role: a server publishes the transform, an owner that
 * moves freely reports its own, and any other owner sends only the input gathered in currentInput.
 * A peer that is neither sends nothing. Jumps wait in sendingJump until the next transform send is
 * due.
 */
namespace Quorvane;

public abstract partial class BaseEntityMovement
{
    public float clientSyncTransformInterval = 0.05f;
    public float clientSendInputsInterval = 0.05f;
    public float serverSyncTransformInterval = 0.05f;

    protected bool sendingJump;

    private EntityMovementInput? oldInput;
    private float lastClientSyncTransform;
    private float lastClientSendInputs;
    private float lastServerSyncTransform;

    /// <summary>The send step, for the end of each physics step.</summary>
    protected void SyncTransform()
    {
        float now = Clock.PhysicsTime;
        // Tested first, so a host takes the server's path even for an entity that it owns.
        if (IsServer)
            SendServerTransform(now);
        else if (IsOwnerClient && Entity.MovementSecure == MovementSecure.NotSecure)
            SendOwnerTransform(now);
        else if (IsOwnerClient)
            SendOwnerInput(now);
    }

    private void SendServerTransform(float now)
    {
        if (now - lastServerSyncTransform <= serverSyncTransformInterval)
            return;

        // The host's own client is sent no transform of what its server moves, so what no other connection sees would be
        // written and stamped only to go to nobody.
        if (Entity.IsObservedByPeer)
        {
            if (Is2D)
                this.ServerSendSyncTransform2D();
            else
                this.ServerSendSyncTransform3D();
        }
        if (sendingJump && Entity.IsObserved)
            this.ServerSendJump();
        // Cleared even when nobody observes the entity, so that a later observer is not sent an
        // old jump.
        sendingJump = false;
        lastServerSyncTransform = now;
    }

    private void SendOwnerTransform(float now)
    {
        if (now - lastClientSyncTransform <= clientSyncTransformInterval)
            return;
        if (Is2D)
            this.ClientSendSyncTransform2D();
        else
            this.ClientSendSyncTransform3D();
        if (sendingJump)
            this.ClientSendJump();
        sendingJump = false;
        lastClientSyncTransform = now;
    }

    private void SendOwnerInput(float now)
    {
        // A step without enough change leaves the last send time alone, so after a quiet spell the
        // first real change goes out without another wait.
        if (now - lastClientSendInputs <= clientSendInputsInterval || !this.DifferInputEnoughToSend(oldInput, currentInput, out var changes))
            return;

        var input = this.SetInputExtraMovementState(currentInput, tempExtraMovementState);
        if (Is2D)
            this.ClientSendMovementInput2D(MovementState, ExtraMovementState, input.Position.XY);
        else
            this.ClientSendMovementInput3D(changes, input.MovementState, input.ExtraMovementState, input.Position, input.Rotation);
        // The sent input becomes the base of the next comparison, and gathering starts again from
        // nothing.
        lastClientSendInputs = now;
        (oldInput, currentInput) = (input, null);
    }
}
