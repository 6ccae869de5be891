/*
 * Gives the same walking, pathing, jumping and teleport orders to heroes with different movement
 * components, and checks where they end up. Most tests call Start, which hosts a hero of the
 * wanted kind and can join a guest whose received transforms and teleports gather in heard. Steer
 * then moves the host's hero locally, while Report, Order and Send speak for the guest in packets.
 * Start also sets isFlat, which decides how OnGround maps coordinates and how packets are laid
 * out, so it has to run before those helpers.
 */
namespace Skarvale.Game.Tests;

/// <summary>The same orders for every movement kind, on the host and from a second peer.</summary>
public sealed class MovementKindTests : IDisposable
{
    private const string Flat = nameof(RigidBodyEntityMovement2D);
    private const string Navigated = nameof(NavMeshEntityMovement);
    private const float Speed = 5;
    private const float WallFace = 11.5f;

    private readonly TestGame game = TestGame.Prepare();
    private readonly List<(ushort Type, MovementMessage Message)> heard = [];
    private TestGuest guest = null!;
    private bool isFlat;

    public static TheoryData<string> JumpingKinds =>
        [nameof(RigidBodyEntityMovement), nameof(CharacterControllerEntityMovement), nameof(LegacyRigidBodyEntityMovement)];

    public static TheoryData<string> Kinds => [.. JumpingKinds, Navigated, Flat];

    public static TheoryData<string> UprightKinds => [.. JumpingKinds, Navigated];

    private BasePlayerCharacterEntity Hero => game.Hero;

    private Vector3 Position => Hero.Transform.Position;

    public void Dispose() => game.Dispose();

    [Theory]
    [MemberData(nameof(Kinds))]
    public void WalksAtItsSpeedAndStopsAtAWall(string kind)
    {
        Start(kind);
        // The first half second is left out of the measurement, so getting up to speed does not
        // count against the 5 units expected in the next second.
        Steer(Vector3.Right, 0.5f);
        float from = Position.X;
        Steer(Vector3.Right, 1);
        Assert.Equal(Speed, Position.X - from, Speed / 8);
        Assert.Equal(MovementState.Forward | MovementState.IsGrounded, Hero.MovementState);

        Steer(Vector3.Right, 2);
        // The orders so far last 3.5 seconds, enough for 17.5 units at full speed, so the wall
        // must have stopped the hero. Its centre stays short of the face at 11.5, between 10.5 and
        // 11.2.
        Assert.InRange(Position.X, WallFace - 1, WallFace - 0.3f);

        Steer(Vector3.Zero, 0.5f);
        Hero.StopMove();
        game.Step(5);
        Assert.Equal(MovementState.IsGrounded, Hero.MovementState);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void ReachesAPointAndStaysWhereItIsTeleported(string kind)
    {
        Start(kind);
        Hero.PointClickMovement(OnGround(3, 4));
        game.Run(2);
        AssertAt(OnGround(3, 4), Hero);
        Assert.Equal(MovementState.IsGrounded, Hero.MovementState);

        Hero.Teleport(OnGround(-8, 6), Quaternion.Euler(0, 90, 0));
        game.Run(1);
        AssertAt(OnGround(-8, 6), Hero);
        // The 2D hero is expected to keep a yaw of 0, although the teleport asks for 90.
        Assert.Equal(isFlat ? 0 : 90, Hero.Transform.EulerAngles.Y, 1f);
    }

    [Theory]
    [InlineData(nameof(RigidBodyEntityMovement), 0)]
    [InlineData(nameof(CharacterControllerEntityMovement), 1)]
    [InlineData(nameof(CharacterControllerEntityMovement), -1)]
    public void RidesAMovingPlatform(string kind, float rise)
    {
        Start(kind);
        var platform = new SceneObject("Platform");
        platform.Transform.Position = new Vector3(-8, 4, 8);
        platform.Add<BoxCollider>().Size = new Vector3(2, 1, 2);
        Hero.Teleport(new Vector3(-8, 4.6f, 8), Quaternion.Identity);
        game.Run(1);

        for (int frame = 0; frame < 100; frame++)
        {
            // The platform moves before each step, 0.02 a frame and so 2 units in all. Its top
            // starts at 4 + 0.5 = 4.5; with a rise of 1 the hero must end at 6.5, with -1 at 2.5,
            // still grounded all the same.
            platform.Transform.Position += new Vector3(1, rise, 0) * 0.02f;
            game.Step();
        }

        Assert.InRange(Vector3.Distance(new Vector3(-6, 4.5f + 2 * rise, 8), Position), 0, 0.05f);
        Assert.Equal(MovementState.IsGrounded, Hero.MovementState);
    }

    [Fact]
    public void TheSampleCharacterWalksAndJumpsByTheKeys()
    {
        Start(Navigated);
        var sample = new SceneObject("Sample");
        sample.Transform.Position = new Vector3(-8, 1.2f, -8);
        sample.Add<CapsuleCollider>();
        sample.Add<ServerCharacter>().controlCamera = new SceneObject("Eye").Add<Camera>();
        game.Run(0.5f);

        Keyboard.Press(Key.W);
        game.Run(1);
        Keyboard.Release(Key.W);
        game.Run(0.5f);
        Assert.Equal(0, sample.Transform.Position.Z, 1.5f);

        Keyboard.Press(Key.Space);
        game.Run(0.65f);
        // The sample's origin rests about 1 above the ground and the jump adds 2. The 0.65 seconds
        // before this read bring it near the top of the jump, so a much longer or shorter wait
        // would read a lower height.
        Assert.Equal(1 + 2, sample.Transform.Position.Y, 0.2f);
    }

    [Theory]
    [MemberData(nameof(JumpingKinds))]
    public void JumpsItsHeightAndFallsOffALedge(string kind)
    {
        Start(kind);
        Hero.KeyMovement(Vector3.Zero, MovementState.IsJump);
        game.Step(2);
        // PeakOf runs 100 frames, so the jump is over when it returns and the next line can check
        // the landing.
        Assert.Equal(2, PeakOf(Hero), 0.2f);
        AssertAt(Vector3.Zero, Hero);

        var ledge = new SceneObject("Ledge");
        // The box is 2 on each side and centred at height 1, so its top is at 2 and its forward
        // edge at z = 9. Half a second at speed 5 covers up to 2.5 units from z = 8, enough to
        // leave the edge and be caught in the air.
        ledge.Transform.Position = new Vector3(-8, 1, 8);
        ledge.Add<BoxCollider>().Size = new Vector3(2);
        Hero.Teleport(new Vector3(-8, 2.5f, 8), Quaternion.Identity);
        game.Run(0.5f);
        AssertAt(new Vector3(-8, 2, 8), Hero);

        Steer(Vector3.Forward, 0.5f);
        Assert.False(Hero.MovementState.Has(MovementState.IsGrounded));
        Steer(Vector3.Zero, 1);
        Assert.True(Hero.MovementState.Has(MovementState.IsGrounded));
        Assert.Equal(0, Position.Y, 0.15f);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void AGuestHearsTheHostsMovesAndTheHostFollowsTheGuests(string kind)
    {
        Start(kind, MovementSecure.NotSecure, withGuest: true);
        int ownClientHeard = 0;
        // Counts transforms that the host sends to its own client. The count is read only once the
        // guest has heard the move, so a zero means that the host was passed over and not merely
        // that nothing had been sent yet.
        game.Manager.Client.RegisterMessage(GameNetworkingConsts.SyncTransform, _ => ownClientHeard++, readsAtOnce: true);
        Hero.PointClickMovement(OnGround(3, 2));
        game.Await(() => HasHeard(GameNetworkingConsts.SyncTransform, OnGround(3, 2)));
        Assert.Equal(0, ownClientHeard);
        Hero.Teleport(OnGround(-4, 3), Quaternion.Identity);
        game.Await(() => HasHeard(GameNetworkingConsts.Teleport, OnGround(-4, 3)));

        // Neither nonsense nor a timestamp from the far future may stand in the way of the report after them.
        Report(new Vector3(float.NaN));
        Report(OnGround(-9, 9), lead: 1_000_000);
        Report(OnGround(2, 3));
        game.Run(2);
        AssertAt(OnGround(2, 3), guest.Hero);

        // These two kinds are not among JumpingKinds, so the jump is checked for the others only.
        if (kind is Flat or Navigated)
            return;
        Send(GameNetworkingConsts.Jump, _ => { });
        Assert.Equal(2, PeakOf(guest.Hero), 0.2f);
    }

    [Theory]
    [MemberData(nameof(UprightKinds))]
    public void AnAuthoritativeHostTurnsAGuestsHeroAsOrderedAfterItStoodStill(string kind)
    {
        Start(kind, MovementSecure.ServerAuthoritative, withGuest: true);
        // Each turn is ordered after a second of standing still. The second one, from 90 to 180,
        // shows that a turn still counts after an earlier one has been carried out.
        foreach (float yaw in new[] { 90f, 180f })
        {
            game.Run(1);
            Send(GameNetworkingConsts.MovementInput, writer =>
            {
                // Only the rotation flag is set, so the angle follows the three state bytes with
                // no position between them. Send adds the timestamp at the end.
                writer.Put([(byte)InputState.RotationChanged, (byte)MovementState.None, (byte)ExtraMovementState.None], 0, 3);
                writer.PutPackedInt(EntityMovementFunctions.GetCompressedAngle(yaw));
            });
            game.Run(1);
            // DeltaAngle compares around the circle, so 180 and -180 count as the same heading.
            Assert.Equal(0, Maths.DeltaAngle(yaw, guest.Hero.Transform.EulerAngles.Y), 1f);
        }
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void AnAuthoritativeHostTakesAGuestsOrdersButNotItsPosition(string kind)
    {
        Start(kind, MovementSecure.ServerAuthoritative, withGuest: true);
        Report(OnGround(2, 3));
        game.Run(1);
        AssertAt(Vector3.Zero, guest.Hero);

        Order(OnGround(-2, 3));
        game.Run(2);
        AssertAt(OnGround(-2, 3), guest.Hero);

        // The new goal is 15 units away, three seconds of walking at speed 5. The stop is sent
        // straight after the order, so the hero must come to rest less than 12 units along and
        // still be there three seconds later.
        Order(OnGround(-2, 18));
        Send(GameNetworkingConsts.StopMove, _ => { });
        game.Run(0.5f);
        var stopped = guest.Hero.Transform.Position;
        game.Run(3);
        AssertAt(stopped, guest.Hero);
        Assert.InRange(Vector3.Distance(stopped, OnGround(-2, 3)), 0, 12);
    }

    [Theory]
    [MemberData(nameof(JumpingKinds))]
    public void AnInputDoesNotUndoTheJumpAndTheTurnThatArrivedJustBeforeIt(string kind)
    {
        Start(kind, MovementSecure.ServerAuthoritative, withGuest: true);
        long time = game.Manager.ServerTimestamp;
        // Both inputs go straight to the handler with timestamps one apart and no game step
        // between them; Send would settle after each. The second carries neither jump nor
        // rotation, so a handler that let it replace the first outright would lose both.
        foreach (var input in new[] { InputState.IsJump | InputState.RotationChanged, InputState.IsKeyMovement })
        {
            var writer = new NetDataWriter();
            writer.Put([(byte)input, (byte)MovementState.None, (byte)ExtraMovementState.None], 0, 3);
            if (input.HasFlag(InputState.RotationChanged))
                writer.PutPackedInt(EntityMovementFunctions.GetCompressedAngle(90));
            writer.PutPackedLong(++time);
            guest.Hero.Movement!.HandleMovementInputAtServer(
                new(GameNetworkingConsts.MovementInput, game.Manager.Server, guest.ConnectionId, new NetDataReader(writer.CopyData())));
        }

        Assert.Equal(2, PeakOf(guest.Hero), 0.2f);
        Assert.Equal(90, guest.Hero.Transform.EulerAngles.Y, 1f);
    }

    [Theory]
    [MemberData(nameof(JumpingKinds))]
    public void ClimbsARampAndFloatsInWater(string kind)
    {
        Start(kind);
        var ramp = new SceneObject("Ramp");
        ramp.Transform.SetPose(new Vector3(0, 0, 5), Quaternion.Euler(-20, 0, 0));
        ramp.Add<BoxCollider>().Size = new Vector3(4, 0.2f, 14);
        // The ramp is tilted about its centre at z = 5 and comes out of the ground near there. Two
        // seconds at speed 5 give about 10 units, some 5 of them on the slope, for a rise of 5 ×
        // sin 20° ≈ 1.7.
        Steer(Vector3.Forward, 2);
        Assert.InRange(Position.Y, 1, 2.2f);
        Assert.True(Hero.MovementState.Has(MovementState.IsGrounded));
        Steer(Vector3.Zero, 0.2f);

        var pond = new SceneObject("Pond") { Layer = Layers.Water }.Add<BoxCollider>();
        (pond.IsTrigger, pond.Size, pond.Transform.Position) = (true, new Vector3(6, 8, 6), new Vector3(-10, 0, 10));
        Hero.Get<SteeredEntityMovement>()!.autoSwimToSurface = true;
        Hero.Teleport(new Vector3(-10, 0, 10), Quaternion.Identity);
        Steer(Vector3.Zero, 3);
        // The pond is 8 high and centred at height 0, which puts its surface at 4. The hero should
        // settle 1.5 below that, at 2.5.
        Assert.Equal(4 - 2 * 0.75f, Position.Y, 0.2f);
    }

    [Theory]
    [MemberData(nameof(JumpingKinds))]
    public void WithRootMotionTheClipSetsThePace(string kind)
    {
        // This test does not use Start, since its hero is a template of its own. The content is
        // written first, then the strider is registered, and only then does Host create a
        // character that names it.
        game.Write("strider", $$"""
            inherits: fixture/variants/movers/{{kind}}
            {{kind}}: { useRootMotionForMovement: true }
            children:
              - name: Model
                RootMotion: Root
                PlayableCharacterModel:
                  defaultAnimations: { moveStates: { forwardState: { clip: stride } } }
            """);
        game.Write("stride", "{ type: AnimationClip, length: 1, loop: true, tracks: { Root.move: 0 = 0 0 0 | 1 = 0 0 2 linear } }");
        game.LoadStartScene("fixture-variants-start");
        GameInstance.AddCharacterEntities(Content.Load<BasePlayerCharacterEntity>("strider"));
        game.Host(Fixture.NewCharacter("Ayla", "strider"));

        Keyboard.Press(Key.W);
        game.Run(3);
        // The clip moves the root 2 units in each one-second loop, so three seconds give 6.
        // Walking at the usual speed of 5 would give about 15, far outside the tolerance.
        Assert.Equal(6, Position.Z, 0.6f);
    }

    private static void AssertAt(Vector3 place, BaseGameEntity entity) =>
        Assert.True(Vector3.Distance(place, entity.Transform.Position) < 0.3f, $"At {entity.Transform.Position}, not {place}.");

    /// <summary>
    /// Order matters here: the dimension needs the GameInstance of the loaded scene, and both it
    /// and the template's MovementSecure are set before Host creates a hero. The guest joins last
    /// and uses the same mover, so both heroes share kind and mode.
    /// </summary>
    private void Start(string kind, MovementSecure secure = MovementSecure.NotSecure, bool withGuest = false)
    {
        isFlat = kind == Flat;
        string mover = $"fixture/variants/movers/{kind}";
        game.LoadStartScene("fixture-variants-start");
        GameInstance.Singleton.dimensionType = isFlat ? DimensionType.Dimension2D : DimensionType.Dimension3D;
        Content.Load<BaseGameEntity>(mover).MovementSecure = secure;
        game.Host(Fixture.NewCharacter("Ayla", mover), withGuest ? GameStartType.Host : GameStartType.SinglePlayer);
        // With the controller off, it neither adds orders to those of the tests nor answers the
        // keys pressed for the sample character.
        BasePlayerCharacterController.Singleton!.IsEnabled = false;
        game.Run(0.5f);
        if (!withGuest)
            return;

        guest = TestGuest.Join(game, Fixture.NewCharacter("Bram", mover));
        Listen(GameNetworkingConsts.SyncTransform, reader => isFlat ? reader.ReadSyncTransformMessage2D() : reader.ReadSyncTransformMessage3D());
        Listen(GameNetworkingConsts.Teleport, reader => isFlat ? reader.ReadTeleportMessage2D() : reader.ReadTeleportMessage3D());
        guest.Settle();
    }

    /// <summary>
    /// (3, 4) becomes (3, 4, 0) in 2D and (3, 0, 4) in 3D, so one test body serves both.
    /// </summary>
    private Vector3 OnGround(float across, float along) => isFlat ? new Vector3(across, along, 0) : new Vector3(across, 0, along);

    private void Steer(Vector3 direction, float seconds)
    {
        // The order is repeated each frame, also for a zero direction. The 0.001 taken off the end
        // keeps rounding in the clock from adding a frame, as when it reads 0.4999 after half a
        // second.
        for (float end = Clock.Time + seconds - 0.001f; Clock.Time < end; game.Step())
        {
            // A zero vector has no direction to look in, so the hero keeps its heading.
            if (direction != Vector3.Zero)
                Hero.SetLookRotation(Quaternion.LookRotation(direction));
            Hero.KeyMovement(direction, MovementState.Forward);
        }
    }

    /// <summary>
    /// Samples the height before each of 100 steps and so also moves the game on by that much. The
    /// peak starts at 0, so a jumper that stays below the ground reports 0.
    /// </summary>
    private float PeakOf(BaseGameEntity jumper)
    {
        float peak = 0;
        for (int frame = 0; frame < 100; frame++, game.Step())
            peak = MathF.Max(peak, jumper.Transform.Position.Y);
        return peak;
    }

    private void Listen(ushort type, Func<NetDataReader, MovementMessage> read) => guest.Client.RegisterMessage(
        type,
        packet =>
        {
            // The object id comes first and has to be read before the rest. Messages about other
            // objects, such as the guest's own hero, are dropped here.
            if (packet.Reader.GetPackedUInt() == Hero.ObjectId)
                heard.Add((type, read(packet.Reader)));
        },
        readsAtOnce: true);

    /// <summary>
    /// The list is not cleared, so a match from any moment since the guest joined counts, whatever
    /// came after it.
    /// </summary>
    private bool HasHeard(ushort type, Vector3 place) =>
        heard.Any(each => each.Type == type && Vector3.Distance(each.Message.Position, place) < 0.3f);

    /// <summary>
    /// A 3D report carries a packed angle after the position and a 2D one does not. A lead above 0
    /// dates the report that far ahead of the host's clock.
    /// </summary>
    private void Report(Vector3 position, long lead = 0) => Send(
        GameNetworkingConsts.SyncTransform,
        writer =>
        {
            PutStatesAndPlace(writer, position);
            if (!isFlat)
                writer.PutPackedInt(0);
        },
        lead);

    /// <summary>
    /// Only the 3D layout opens with a byte of input flags; the 2D one starts at the movement
    /// states.
    /// </summary>
    private void Order(Vector3 goal) => Send(GameNetworkingConsts.MovementInput, writer =>
    {
        if (!isFlat)
            writer.Put((byte)InputState.PositionChanged);
        PutStatesAndPlace(writer, goal);
    });

    private void PutStatesAndPlace(NetDataWriter writer, Vector3 place)
    {
        writer.Put((byte)(MovementState.Forward | MovementState.IsGrounded));
        writer.Put((byte)ExtraMovementState.None);
        if (isFlat)
            writer.PutVector2(place.XY);
        else
            writer.PutVector3(place);
    }

    private void Send(ushort type, SerializerDelegate body, long lead = 0)
    {
        guest.ClientSendPacket(0, DeliveryMethod.ReliableOrdered, type, writer =>
        {
            body(writer);
            // The timestamp closes each message and is taken from the host's clock, so successive
            // messages are not older than those before them unless a lead is given.
            writer.PutPackedLong(game.Manager.ServerTimestamp + lead);
        });
        guest.Settle();
    }
}
