/*
 * Runs a host and a guest in one process and one scene, joined over the loopback address, and
 * checks that their copies of a rambler agree. Meet has to run first: it writes the prefab, starts
 * the host, joins the guest and waits until both ramblers exist there. Tests then give orders on
 * the owner's side and wait with Until, or hand a crafted message straight to a movement handler.
 * Peer routes real packets, by object id on a client and by sender on the server.
 */
namespace Skarvale.Game.Tests;

/// <summary>A host and a guest that each have their own copy of a rambler, joined by a real socket.</summary>
public sealed class RemoteMovementTests : IDisposable
{
    private const float Speed = 5;

    private readonly TestGame game = TestGame.Boot();
    private Peer host = null!;
    private Peer guest = null!;

    /// <summary>
    /// This and HostsCopy look for the same owner, the guest, but in different peers: here in the
    /// guest's own objects, there in the host's. Both need Meet to have finished.
    /// </summary>
    private Rambler OwnCopy => guest.RamblerOf(guest.ClientConnectionId)!;

    private Rambler HostsCopy => host.RamblerOf(guest.ClientConnectionId)!;

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(MovementSecure.NotSecure)]
    [InlineData(MovementSecure.ServerAuthoritative)]
    public void BothSidesFollowTheOthersWalkWithoutJumpsUnderLoss(MovementSecure mode)
    {
        Meet(mode, new NetworkConditions(Loss: 0.2f, Duplicates: 0.1f, Jitter: 0.02f));
        // Ramblers and followers pair up by index: 0 is the guest's rambler and the host's copy of
        // it, 1 the host's rambler and the guest's copy. Both directions are thus checked in each
        // frame.
        Rambler[] ramblers = [OwnCopy, host.RamblerOf(host.ClientConnectionId)!];
        Rambler[] followers = [HostsCopy, guest.RamblerOf(host.ClientConnectionId)!];
        var last = Array.ConvertAll(followers, follower => follower.Transform.Position);
        int frame = 0;

        Until(() =>
        {
            for (int i = 0; i < ramblers.Length; i++)
            {
                ramblers[i].KeyMovement(frame < 40 ? Vector3.Forward : frame < 80 ? Vector3.Right : Vector3.Zero, MovementState.Forward);
                // A follower may cover at most one frame's walk, plus one percent for rounding, so
                // snapping to a late packet fails at once. Only XZ counts, which leaves out
                // settling on the ground.
                Assert.InRange(Vector2.Distance(last[i].XZ, followers[i].Transform.Position.XZ), 0, Speed * TestEngine.FrameTime * 1.01f);
                last[i] = followers[i].Transform.Position;
            }

            // The loop above has just stored the followers' positions in last, so this compares
            // each owner with its follower. Frames up to 80 are excluded because the walk is still
            // under way.
            return frame++ > 80 && ramblers.Zip(last).All(pair => Vector3.Distance(pair.First.Transform.Position, pair.Second) < 0.4f);
        });

        // Forty frames each way at speed 5 make 4 units when a frame lasts 0.02 seconds, hence (4,
        // 4).
        Assert.All(ramblers, rambler => Assert.True(Vector2.Distance(new Vector2(4, 4), rambler.Transform.Position.XZ) < 0.2f));
    }

    /// <summary>
    /// A server that falls behind its owner (a stalled frame, a late input) must still end where the owner ends, since the owner
    /// keeps its own position while the two are close.
    /// </summary>
    [Theory]
    [InlineData(nameof(RigidBodyEntityMovement2D))]
    [InlineData(nameof(RigidBodyEntityMovement))]
    public void AnAuthoritativeServerThatFellBehindEndsWhereItsOwnerEnds(string kind)
    {
        Meet(MovementSecure.ServerAuthoritative, kind: kind);
        var way = kind == nameof(RigidBodyEntityMovement2D) ? Vector3.Left : Vector3.Forward;
        int frame = 0;

        Until(() =>
        {
            // The owner's first orders meet a server that cannot take them yet, and it starts its walk six frames late.
            HostsCopy.IsHeld = frame < 6;
            OwnCopy.KeyMovement(frame++ < 30 ? way : Vector3.Zero, MovementState.Forward);
            // Both copies also stand idle before the walk begins, so without the frame check the
            // wait could end before the orders do.
            return frame > 30 && OwnCopy.Movement!.MovementState == MovementState.IsGrounded
                && HostsCopy.Movement!.MovementState == MovementState.IsGrounded;
        });
        game.Step(20);

        // The dot product gives the distance along the way, whichever direction it is. Thirty
        // frames of orders make about 3 units, so the lower bound rules out agreement reached by
        // not moving.
        Assert.InRange(Vector3.Dot(OwnCopy.Transform.Position, way), 2.5f, 4.5f);
        Assert.InRange(Vector3.Distance(OwnCopy.Transform.Position, HostsCopy.Transform.Position), 0, 0.25f);
    }

    [Fact]
    public void AnAuthoritativeServerHeldUpOnAPathEndsWhereItsOwnerEnds()
    {
        Meet(MovementSecure.ServerAuthoritative);
        NavGrid.Bake();
        OwnCopy.PointClickMovement(new Vector3(0, 0, 3));
        // Waiting for the server to have its path makes the hold interrupt a walk that it has
        // already taken on.
        Until(() => ((SteeredEntityMovement)HostsCopy.Movement!).HasNavPaths);
        HostsCopy.IsHeld = true;
        game.Step(6);
        HostsCopy.IsHeld = false;

        Until(() => OwnCopy.Movement!.MovementState == MovementState.IsGrounded && HostsCopy.Movement!.MovementState == MovementState.IsGrounded);
        game.Step(20);

        Assert.Equal(3, OwnCopy.Transform.Position.Z, 0.2f);
        Assert.InRange(Vector3.Distance(OwnCopy.Transform.Position, HostsCopy.Transform.Position), 0, 0.25f);
    }

    [Theory]
    [InlineData(float.NaN, 0)]
    [InlineData(float.PositiveInfinity, 0)]
    [InlineData(3, 3_600_000)]
    public void AnAbsurdReportIsDroppedAndTheNextOnesStillCount(float x, long ahead)
    {
        Meet(MovementSecure.NotSecure);

        // In the first two cases the timestamp is just past the present, so the report cannot be
        // dropped for its age and only x is wrong.
        var report = Transform(x, host.ServerTimestamp + 1 + ahead);
        HostsCopy.Movement!.HandleSyncTransformAtServer(Message(host, guest.ClientConnectionId, report));
        game.Step(5);
        Assert.Equal(Vector2.Zero, HostsCopy.Transform.Position.XZ);

        // Had the far timestamp been remembered, the genuine reports of this walk would look old
        // and the host's copy would not get past 1.
        OwnCopy.KeyMovement(Vector3.Forward, MovementState.Forward);
        Until(() => HostsCopy.Transform.Position.Z > 1);
    }

    [Fact]
    public void ATeleportReachesAFreeOwnerAfterANewerTransformButOnlyOnce()
    {
        Meet(MovementSecure.NotSecure);
        long now = guest.ServerTimestamp;
        OwnCopy.Movement!.HandleSyncTransformAtClient(Message(guest, 0, Transform(0, now + 100)));

        // The first teleport is 100 older than the transform just handled and must still count.
        // The second is older than the first teleport and must not, so the rambler ends at 9 and
        // not at -9.
        Teleport(OwnCopy, 9, now);
        Teleport(OwnCopy, -9, now - 1);
        game.Step();

        Assert.Equal(9, OwnCopy.Transform.Position.X, 0.01f);
    }

    [Fact]
    public void ATeleportedCopyDoesNotWalkBackToWhereItWasHeading()
    {
        Meet(MovementSecure.NotSecure);
        var copy = guest.RamblerOf(host.ClientConnectionId)!;
        long now = guest.ServerTimestamp;
        // This gives the copy a goal at x = 4. If the teleport left that goal in place, the ten
        // frames after it would carry the copy away from -9.
        copy.Movement!.HandleSyncTransformAtClient(Message(guest, 0, Transform(4, now + 3000)));

        Teleport(copy, -9, now + 3001);
        game.Step(10);

        Assert.Equal(-9, copy.Transform.Position.X, 0.01f);
    }

    /// <summary>
    /// The body has no object id in front, because Named reads that before a handler gets the
    /// packet, and these messages go to the handler directly.
    /// </summary>
    private static MessageHandlerData Message(Peer receiver, long sender, Action<NetDataWriter> write)
    {
        var writer = new NetDataWriter();
        write(writer);
        return new MessageHandlerData(0, receiver.Client, sender, new NetDataReader(writer));
    }

    private static Action<NetDataWriter> Transform(float x, long timestamp) =>
        writer => GuestMovement.WriteTransform(writer, new Vector3(x, 0, 0), timestamp);

    private void Teleport(Rambler rambler, float x, long timestamp) => rambler.Movement!.HandleTeleportAtClient(Message(guest, 0, writer =>
    {
        writer.PutVector3(new Vector3(x, 0, 0));
        writer.PutPackedInt(0);
        writer.PutPackedLong(timestamp);
    }));

    /// <summary>
    /// Runs in real time because the packets travel through a socket, which stepped game time alone
    /// would not wait for.
    /// </summary>
    private void Until(Func<bool> condition) => game.RunUntil(condition, seconds: 25, realTime: true);

    private void Meet(MovementSecure mode, NetworkConditions conditions = default, string kind = nameof(RigidBodyEntityMovement))
    {
        // All four copies stand in one scene, and must pass through each other.
        Physics.IgnoreLayerCollision(Layers.Effects, Layers.Effects);
        game.Write("made/ground", "{ position: [0, -0.5, 0], BoxCollider: { size: [40, 1, 40] } }");
        game.Write("made/rambler", $$"""
            layer: {{Layers.Effects}}
            OrvexIdentity: { alwaysVisible: true }
            Rambler: { movementSecure: {{mode}} }
            CapsuleCollider: { radius: 0.5, height: 2, center: [0, 1, 0] }
            {{kind}}: {}
            """);
        Template.Clone(Content.Load<SceneObject>("made/ground"));

        host = NewPeer(default);
        host.StartHost();
        host.Assets.Initialize();
        Until(() => host.ClientConnectionId >= 0);
        host.SendClientReady();
        guest = NewPeer(conditions);
        guest.StartClient("127.0.0.1", host.Server.ServerPort);
        // Later steps need both conditions: tests take timestamps from the guest's synced clock,
        // and look up the host's rambler as well as the guest's own.
        Until(() => guest.IsClockSynced && guest.Assets.GetSpawnedObjects().Count() == 2);
        game.Step(5);

        static Peer NewPeer(NetworkConditions conditions)
        {
            var owner = new SceneObject("Peer");
            // The object stays inactive until the conditions, port and prefab are set, so the peer
            // does not start up without them. Port 0 lets the system pick a free one, which the
            // guest reads from ServerPort.
            owner.SetActive(false);
            owner.Add<OrvexTransportFactory>().simulate = conditions;
            var peer = owner.Add<Peer>();
            (peer.networkPort, peer.Assets.playerPrefab) = (0, Content.Load<OrvexIdentity>("made/rambler"));
            owner.SetActive(true);
            return peer;
        }
    }

    /// <summary>The least entity that can move.</summary>
    public sealed class Rambler : BaseGameEntity
    {
        public override float GetMoveSpeed() => Speed;

        /// <summary>Keeps this copy from taking orders, as a stun would.</summary>
        public bool IsHeld { get; set; }

        public override bool CanMove() => !IsHeld;
    }

    /// <summary>A manager that routes movement and nothing else; the game's own can exist only once in a process.</summary>
    private sealed class Peer : OrvexGameManager
    {
        /// <summary>
        /// Null until a rambler of that owner has been spawned on this peer, which lets the server
        /// handlers drop a packet that comes too early.
        /// </summary>
        public Rambler? RamblerOf(long owner) =>
            Assets.GetSpawnedObjects().FirstOrDefault(each => each.ConnectionId == owner)?.Get<Rambler>();

        protected override void RegisterMessages()
        {
            base.RegisterMessages();
            Client.RegisterMessage(GameNetworkingConsts.SyncTransform, packet => Named(packet)?.HandleSyncTransformAtClient(packet), true);
            Server.RegisterMessage(GameNetworkingConsts.SyncTransform, packet => Own(packet)?.HandleSyncTransformAtServer(packet), true);
            Server.RegisterMessage(GameNetworkingConsts.MovementInput, packet => Own(packet)?.HandleMovementInputAtServer(packet), true);
            Server.RegisterMessage(GameNetworkingConsts.StopMove, packet => Own(packet)?.HandleStopMoveAtServer(packet), true);
        }

        /// <summary>
        /// Reading the id also moves the reader on to the body that the handler expects. An unknown
        /// id gives null, and the packet is dropped.
        /// </summary>
        private IEntityMovementComponent? Named(MessageHandlerData packet) =>
            Assets.TryGetSpawnedObject(packet.Reader.GetPackedUInt(), out var identity) ? identity.Get<Rambler>()?.Movement : null;

        /// <summary>
        /// The sender's connection picks the rambler, not anything in the packet, so a peer can
        /// give orders only to its own.
        /// </summary>
        private IEntityMovementComponent? Own(MessageHandlerData packet) => RamblerOf(packet.ConnectionId)?.Movement;
    }
}
