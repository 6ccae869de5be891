/*
 * Runs the same steps in two processes, one hosting and the other joining as its partner, once for
 * each pairing of movement kind and authority. A round gathers both in a new game, moves them,
 * compares what each sees, and parts again. The two keep in step by meeting at labels that carry
 * the round's name, so both sides must reach the same meetings in the same order; a step added for
 * one side alone must not contain one.
 */
namespace Skarvale.Journeys;

/// <summary>Two players in processes of their own see each other walk, jump and teleport, with every movement kind and either authority.</summary>
internal sealed class MoversJourney : Journey
{
    private const string Flat = nameof(RigidBodyEntityMovement2D);
    private const float Nearness = 0.5f;

    private static readonly string[] JumpingKinds =
        [nameof(RigidBodyEntityMovement), nameof(CharacterControllerEntityMovement), nameof(LegacyRigidBodyEntityMovement)];

    private string round = "";

    private static BasePlayerCharacterEntity Hero => GameInstance.PlayingCharacterEntity!;

    /// <summary>
    /// The first character that is not the own one, or null before the other player has appeared
    /// and after it has left.
    /// </summary>
    private static BasePlayerCharacterEntity? Other => Scenes.FindAll<BasePlayerCharacterEntity>().FirstOrDefault(hero => hero != Hero);

    private static LanRpgNetworkManager Network => (LanRpgNetworkManager)BaseGameNetworkManager.Singleton;

    protected override EngineOptions Configure(EngineOptions options) => Fixture.Configure(options);

    protected override void Play()
    {
        Scenes.Load("fixture-variants-start");
        if (!IsPartner)
            StartPartner();
        foreach (string kind in (string[])[.. JumpingKinds, nameof(NavMeshEntityMovement), Flat])
        {
            foreach (var authority in Enum.GetValues<MovementSecure>())
            {
                round = $"{kind} {authority}";
                Gather(kind, authority);
                Walk(kind == Flat);
                if (JumpingKinds.Contains(kind))
                    Jump();
                Teleport(kind == Flat);
                Part();
            }
        }
    }

    private void Gather(string kind, MovementSecure authority)
    {
        // The round before ended by going back to the home scene, which has to finish loading
        // before the next game starts.
        WaitUntil(() => Scenes.ActiveName == GameInstance.Singleton.HomeSceneName && !Network.IsLoadingScene);
        string mover = $"fixture/variants/movers/{kind}";
        // Set in both processes before the game starts, so that host and guest play the round
        // under the same authority.
        Content.Load<BaseGameEntity>(mover).MovementSecure = authority;
        GameInstance.Singleton.dimensionType = kind == Flat ? DimensionType.Dimension2D : DimensionType.Dimension3D;
        Network.selectedCharacter = Fixture.NewCharacter(IsPartner ? "Bram" : "Ayla", mover);
        Network.startType = IsPartner ? GameStartType.Client : GameStartType.Host;
        // The guest waits here for the port, which the host sends once its own game is running.
        // The guest therefore never tries to join before there is a server.
        if (IsPartner)
            Network.networkPort = int.Parse(Hear($"{round} port"));
        Expect(Network.StartGame());
        See("Hud/Status");
        if (!IsPartner)
        {
            // Out of the guest's way, because navigation agents push each other.
            Hero.Teleport(Vector3.Right * 5, Quaternion.Identity);
            Partner.Tell($"{round} port", Network.Server.ServerPort);
        }
        WaitUntil(() => Other is not null, what: $"company in {round}");
        Pass(1);
        Meet($"{round} gathered");
    }

    private void Walk(bool isFlat)
    {
        float from = Hero.Transform.Position.X;
        // The host walks right and the guest left, so the host must later see a character that
        // faces left, and the guest one that faces right.
        Hold(0.6f, IsPartner ? Key.A : Key.D);

        // Where the server decides, the guest's own steps come back over the network.
        WaitUntil(
            () => MathF.Abs(Hero.Transform.Position.X - from) > 1.5f, 1, $"to walk in {round}, not to stand at {Hero.Transform.Position}");
        Pass(1);
        Agree("walked");
        // A flat character keeps its facing in a direction of its own, while the others turn their
        // transform.
        Vector3 Facing() => isFlat ? Other!.Direction2D.ToVector3() : Other!.Transform.Forward;
        WaitUntil(
            () => Vector3.Angle(Facing(), IsPartner ? Vector3.Right : Vector3.Left) < 20, 1, $"the other to face its way in {round}, not {Facing()}");
    }

    private void Jump()
    {
        Press(Key.Space);
        WaitUntil(() => Other!.Transform.Position.Y > 1.5f, 3, $"the other to jump in {round}");
        Pass(2);
        Agree("landed");
    }

    private void Teleport(bool isFlat)
    {
        Vector3 place = isFlat ? new Vector3(8, 3, 0) : new Vector3(-8, 0, 9);
        // Both processes watch the same character, the guest's, but the host alone moves it. The
        // guest must find itself moved.
        var guest = IsPartner ? Hero : Other!;
        if (!IsPartner)
            guest.Teleport(place, Quaternion.Identity);
        WaitUntil(
            () => Vector3.Distance(guest.Transform.Position, place) < Nearness, 2, $"the guest to arrive in {round}, not {guest.Transform.Position}");
        Pass(1);
        Agree("teleported");
    }

    private void Part()
    {
        Meet($"{round} done");
        // The host stays until the guest has gone, so the guest leaves a game that is still
        // running.
        if (!IsPartner)
            WaitUntil(() => Other is null);
        Network.StopHost();
        Network.InGameMainScene();
    }

    /// <summary>Each sees the other where that one sees itself.</summary>
    private void Agree(string moment)
    {
        Vector3 own = Hero.Transform.Position * 100;
        // Positions travel as whole hundredths: 1.237 is sent as 123 and read back as 1.23. The
        // loss is below 0.01 on each axis, far less than the 0.5 allowed. Meeting returns the
        // other side's text, so each compares its view with what the other said of itself.
        float[] told = [.. Meet($"{round} {moment}", $"{(int)own.X} {(int)own.Y} {(int)own.Z}").Split(' ').Select(part => int.Parse(part) / 100f)];
        WaitUntil(
            () => Vector3.Distance(Other!.Transform.Position, new Vector3(told)) < Nearness,
            2,
            $"the other to have {moment} at {new Vector3(told)} in {round}, not {Other!.Transform.Position}");
        // Keeps either side from moving on while the other is still comparing positions.
        Meet($"{round} agreed {moment}");
    }
}
