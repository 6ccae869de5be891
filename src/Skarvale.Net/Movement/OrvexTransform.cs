/*
 * Sends the pose of a leading peer and moves a following one smoothly towards what it receives.
 * The server's state goes out through OnSerialize and an owner client's through OnPhysicsStep; on
 * the receiving side both end in Accept, which keeps the last two states. OnFrame works out a goal
 * and a speed from those two and steps current towards it through the mover. OnCreated must run
 * before anything that moves or snaps, since it makes the mover.
 */
namespace Orvex;

/// <summary>Keeps one transform in step across peers, led by the server or by the owner client.</summary>
public partial class OrvexTransform : OrvexBehaviour
{
    public Transform? syncingTransform;
    public bool ownerClientCanSendTransform;
    public float ownerClientSendInterval = 0.1f;
    public float snapThreshold = 5;
    public InterpolateMode interpolateMode;
    public float fixedInterpolateSpeed;
    public ExtrapolateMode extrapolateMode;
    public float fixedExtrapolateSpeed;
    public readonly Signal<Vector3, Quaternion> onTeleport = new();

    private TransformMover mover = null!;
    private TransformResult current;
    private TransformResult previousEnd;
    private TransformResult end;
    private float ownerSendElapsed;
    /// <summary>
    /// On this peer's clock, while lastReceivedTimestamp is on the sender's, so the two cannot be
    /// compared.
    /// </summary>
    private float lastReceivedTime;
    private float lastReceivedTimestamp;

    public enum InterpolateMode
    {
        EstimatedSpeed,
        FixedSpeed,
    }

    public enum ExtrapolateMode
    {
        None,
        EstimatedSpeed,
        FixedSpeed,
    }

    private Transform Synced => syncingTransform ?? Transform;
    private bool LeadsAsOwner => ownerClientCanSendTransform && IsOwnerClient;
    /// <summary>
    /// The server follows only when the owner may send and the connection id is 0 or more; a client
    /// follows unless it leads. A server that is itself the leading owner does not follow.
    /// </summary>
    private bool Follows => !LeadsAsOwner && (IsServer ? ownerClientCanSendTransform && ConnectionId >= 0 : IsClient);

    public float GetTimeStamp() => Clock.PhysicsTime;

    public void Teleport(Vector3 position, Quaternion rotation)
    {
        if (!IsServer && !LeadsAsOwner)
            return;

        JumpTo(position, rotation);
        if (Identity.IsSetupBehaviours)
            RPC(NetFunction_Teleport, FunctionReceivers.All, position, rotation);
    }

    public override void OnSetup() => RegisterNetFunction(NetFunction_Teleport);

    public override bool CanSyncBehaviour() => true;

    public override bool ShouldSyncBehaviour() => true;

    public override void OnSerialize(NetDataWriter writer) => WriteState(writer);

    public override void OnDeserialize(NetDataReader reader)
    {
        if (!IsServer && Follows)
            Accept(ReadState(reader));
    }

    /// <summary>The manager has already made sure that the owner sent this.</summary>
    public void HandleClientSendTransform(NetDataReader reader)
    {
        if (Follows)
            Accept(ReadState(reader));
    }

    public override void InitTransform(Vector3 position, Quaternion rotation)
    {
        if (Synced == Identity.Transform)
            JumpTo(position, rotation);
    }

    /// <summary>
    /// If the old owner's last stamp was 500, a new owner's 3 would be refused until its clock
    /// passed 500.
    /// </summary>
    public override void OnSetOwnerClient(bool isOwnerClient)
    {
        // Another owner counts time from another start.
        lastReceivedTimestamp = 0;
        Reset(Synced.Position, Synced.Rotation);
    }

    protected override void OnCreated()
    {
        sendOptions = DeliveryMethod.Unreliable;
        // Assign syncingTransform before this runs, since the mover keeps the transform it gets
        // here.
        mover = new TransformMover(syncingTransform ??= Transform);
    }

    protected override void OnEnabled() => Reset(Synced.Position, Synced.Rotation);

    protected override void OnPhysicsStep()
    {
        // The time adds up only on a leading client. With steps of 0.03 and an interval of 0.1 it
        // sends at the fourth step, at 0.12, and the surplus is dropped.
        if (IsServer || !LeadsAsOwner || (ownerSendElapsed += Clock.PhysicsStep) < ownerClientSendInterval)
            return;

        ownerSendElapsed = 0;
        var writer = Manager.Client.BeginPacket(GameMsgTypes.ClientSendTransform);
        writer.PutPackedUInt(ObjectId);
        writer.Put(BehaviourIndex);
        WriteState(writer);
        Manager.Client.Send(OrvexClient.ServerId, 0, DeliveryMethod.Unreliable);
    }

    protected override void OnFrame()
    {
        if (!Follows)
            return;

        if (ShouldSnap(end.Position))
        {
            current = end;
            mover.Snap(end.Position, end.Rotation);
            return;
        }

        // Both stamps are local arrival times, set by Accept. For 0.5 units in 0.1 s the estimated
        // speed is 5, and 0.04 s after the last arrival a goal extrapolated at that speed lies 0.2
        // past end.
        float interval = end.Timestamp - previousEnd.Timestamp;
        var stride = end.Position - previousEnd.Position;
        float estimatedSpeed = interval > 0 ? stride.Length() / interval : 0;
        float overshootSpeed = extrapolateMode switch
        {
            ExtrapolateMode.EstimatedSpeed => estimatedSpeed,
            ExtrapolateMode.FixedSpeed => fixedExtrapolateSpeed,
            _ => 0,
        };
        var goal = end.Position + stride.Normalized * overshootSpeed * (GetTimeStamp() - lastReceivedTime);

        // Two states at one spot give no speed, yet what is left of the way must still be gone.
        float catchUpSpeed = interval > 0 ? Vector3.Distance(current.Position, goal) / interval : 0;
        float speed = interpolateMode == InterpolateMode.FixedSpeed ? fixedInterpolateSpeed : estimatedSpeed > 0 ? estimatedSpeed : catchUpSpeed;
        current.Position = Vector3.MoveTowards(current.Position, goal, speed * Clock.DeltaTime);
        // Each frame turns a share of what is left: 0.02 s of a 0.1 s interval gives a fifth.
        // After a Reset the interval is 0 and the rotation is taken whole.
        current.Rotation = Quaternion.SlerpClamped(current.Rotation, end.Rotation, interval > 0 ? Clock.DeltaTime / interval : 1);
        mover.Move(current.Position, current.Rotation);
    }

    private bool ShouldSnap(Vector3 target) => mover.SquaredDistanceTo(target) > snapThreshold * snapThreshold;

    private void NetFunction_Teleport(Vector3 position, Quaternion rotation)
    {
        RequireFinite(position, rotation);
        JumpTo(position, rotation);
        onTeleport.Invoke(position, rotation);
    }

    private void Accept(TransformResult state)
    {
        // Unreliable packets may come late or twice: after 5.2, both 5.1 and another 5.2 are
        // dropped. The negated test also drops NaN.
        if (!(state.Timestamp > lastReceivedTimestamp))
            return;

        (lastReceivedTime, lastReceivedTimestamp) = (GetTimeStamp(), state.Timestamp);
        (previousEnd, end) = (end, state with { Timestamp = lastReceivedTime });
    }

    private void JumpTo(Vector3 position, Quaternion rotation)
    {
        Reset(position, rotation);
        mover.Snap(position, rotation);
    }

    private void Reset(Vector3 position, Quaternion rotation) => current = previousEnd = end = new(position, rotation, GetTimeStamp());

    private record struct TransformResult(Vector3 Position, Quaternion Rotation, float Timestamp);
}
