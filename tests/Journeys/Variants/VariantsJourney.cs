/*
 * Plays both variants in one run, each in a single-player session that Enter starts from the home
 * scene. Between them, Play stops the first host and calls InGameMainScene, since Enter waits for
 * the home scene before it starts anything. The golem from Spawn is shared by AimAndFire and Zoom,
 * so it must survive the first to be shot in the second.
 */
namespace Skarvale.Journeys;

/// <summary>The ways to play that no shipped hero uses: over the shoulder with a rifle, and as a sprite in a flat world.</summary>
internal sealed partial class VariantsJourney : Journey
{
    private static BasePlayerCharacterEntity Hero => GameInstance.PlayingCharacterEntity!;

    private static LanRpgNetworkManager Network => (LanRpgNetworkManager)BaseGameNetworkManager.Singleton;

    protected override EngineOptions Configure(EngineOptions options) => Fixture.Configure(options);

    protected override void Play()
    {
        Scenes.Load("fixture-variants-start");
        Enter("fixture/variants/shooter/hero", DimensionType.Dimension3D);
        var golem = Spawn("fixture/variants/shooter/golem", new Vector3(3, 0, 13));
        AimAndFire(golem);
        Zoom(golem);
        Build();

        Network.StopHost();
        Network.InGameMainScene();
        Enter("fixture/variants/flat/hero", DimensionType.Dimension2D);
        Expect(!Pointer.IsLocked);
        WalkInEightFacings();
        FightASlime();
    }

    private void Enter(string hero, DimensionType dimension)
    {
        WaitUntil(() => Scenes.ActiveName == GameInstance.Singleton.HomeSceneName && !Network.IsLoadingScene);
        // The dimension is set before the game starts, and Spawn later reads it to choose how a
        // monster faces.
        GameInstance.Singleton.dimensionType = dimension;
        Network.selectedCharacter = Fixture.NewCharacter(dimension == DimensionType.Dimension3D ? "Ayla" : "Bram", hero);
        Network.startType = GameStartType.SinglePlayer;
        Expect(Network.StartGame());
        See("Hud/Status");
        Pass(1);
    }

    private BaseMonsterCharacterEntity Spawn(string template, Vector3 position)
    {
        bool isFlat = GameInstance.Singleton.DimensionType == DimensionType.Dimension2D;
        // In 3D the half turn makes the monster face down the Z axis: the golem at Z 13 looks
        // towards the hero, who walks up from lower Z.
        var monster = Template.Clone(Content.Load<BaseMonsterCharacterEntity>(template), position, Quaternion.Euler(0, isFlat ? 0 : 180, 0));
        Network.Assets.NetworkSpawn(monster.SceneObject);
        Step(2);
        return monster;
    }
}
