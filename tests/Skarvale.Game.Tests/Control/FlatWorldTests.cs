/*
 * Plays a hosted 2D game from shot to hit, click to walk and hotkey to building ghost. The
 * constructor writes content and a start scene, loads the scene and hosts a hero, so each test
 * begins inside a running game that Dispose ends. The tests then act on the hero directly or
 * through the simulated pointer and keyboard, step the game, and read hit points, positions or the
 * ghost.
 */
namespace Skarvale.Game.Tests;

/// <summary>What has a branch of its own in a 2D game, beyond walking and the sword.</summary>
public sealed class FlatWorldTests : IDisposable
{
    private readonly TestGame game = TestGame.Prepare();

    public FlatWorldTests()
    {
        game.Write("flat-things", """
            entries:
              dart:
                MissileDamageEntity: { poolSize: 2 }
                Body2D: { gravityScale: 0 }
                CircleCollider2D: { isTrigger: true, radius: 0.25 }
              sling: { inherits: fixture/items/bow, weaponType: { id: sling, damageInfo: { missileDamageEntity: flat-things/dart } } }
              wand: { inherits: fixture/items/bow, weaponType: { id: wand, damageInfo: { damageType: Raycast, missileDistance: 8 } } }
              post: { inherits: fixture/variants/flat/slime, MonsterActivityComponent2D: remove }
              hut:
                OrvexIdentity: {}
                BuildingEntity: { canBuildOnAnySurface: true }
                children: [{ name: Walls, BoxCollider2D: {}, BuildingMaterial: {} }]
              hut-kit: { type: BuildingItem, buildingEntity: flat-things/hut }
            """);
        // This scene names entries of flat-things by path, so both files are written before
        // LoadStartScene.
        game.Write("scenes/flat-start", """
            inherits: scenes/fixture-variants-start
            children:
              - name: GameInstance
                GameInstance:
                  dimensionType: Dimension2D
                  gameDatabase:
                    inherits: fixture/variants/database
                    items+: [flat-things/sling, flat-things/wand, flat-things/hut-kit]
                    monsterCharacterEntities+: [flat-things/post]
            """);
        game.LoadStartScene("flat-start");
        game.Host(Fixture.NewCharacter("Ayla", "fixture/variants/flat/hero"));
        game.Run(0.5f);
    }

    private static PlayerCharacterController Controller => (PlayerCharacterController)BasePlayerCharacterController.Singleton!;

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData("sling", 4, 0)]
    [InlineData("sling", 0, -4)]
    [InlineData("wand", -3, 3)]
    public void AShotGoesTheWayTheHeroFaces(string weapon, float x, float y)
    {
        // The posts mirror each other through the origin: for (4, 0) they stand at (4, 0) and (-4,
        // 0). A shot that ignored the facing would miss the first or hurt the second.
        var ahead = game.SpawnMonster(new Vector3(x, y, 0), "flat-things/post");
        var behind = game.SpawnMonster(new Vector3(-x, -y, 0), "flat-things/post");
        game.Hero.EquipWeapons = new EquipWeapons { rightHand = Fixture.Stack(weapon) };
        game.Hero.SetDirection2D(new Vector2(x, y).Normalized);
        game.Step(2);

        Assert.True(game.Hero.Attack(false));
        game.Run(1.5f);

        Assert.Equal((true, false), (ahead.CurrentHp < ahead.MaxHp, behind.CurrentHp < behind.MaxHp));
    }

    [Fact]
    public void AClickSendsTheHeroToAPlaceOrAtAMonster()
    {
        Controller.controllerMode = PlayerCharacterControllerMode.PointClick;
        Click(new Vector3(2, 2, 0));
        game.Run(1.5f);
        Assert.InRange(Vector3.Distance(game.Hero.Transform.Position, new Vector3(2, 2, 0)), 0, 0.3f);

        var post = game.SpawnMonster(new Vector3(1, 1, 0), "flat-things/post");
        Click(post.Transform.Position);
        Click(post.Transform.Position);
        game.RunUntil(() => post.CurrentHp < post.MaxHp, 4);
    }

    [Theory]
    [InlineData(0, -3, true)]
    [InlineData(0, 3, false)]
    public void ABuildingMayStandOnlyWhereNobodyDoes(float x, float y, bool isFree)
    {
        game.SpawnMonster(new Vector3(0, 3, 0), "flat-things/post");
        // The plot spans -5 to 5 on both axes, so (0, -3) and (0, 3) both lie on it, and only the
        // post at (0, 3) tells the two cases apart.
        var plot = new SceneObject("Plot").Add<BoxCollider2D>();
        (plot.IsTrigger, plot.Size) = (true, new Vector2(10));
        game.Give("hut-kit");
        game.Hero.CallServerAssignHotkey("1", HotkeyType.Item, "hut-kit");
        game.Step(2);
        // The pointer is in place before the hotkey goes down, because the ghost is expected to
        // appear under it.
        Pointer.MoveTo(Camera.Main!.WorldToScreen(new Vector3(x, y, 0)).XY);
        Keyboard.Press(Key.Digit1);
        game.Run(0.3f);

        var ghost = Controller.ConstructingBuildingEntity!;
        Assert.InRange(Vector3.Distance(ghost.Transform.Position, new Vector3(x, y, 0)), 0, 0.3f);
        Assert.Equal(isFree, ghost.CanBuild());
    }

    private void Click(Vector3 place)
    {
        // A frame passes between press and release so that the game sees the button down before it
        // goes up. Two more follow, so the click has had frames to take effect before the method
        // returns.
        Pointer.MoveTo(Camera.Main!.WorldToScreen(place).XY);
        Pointer.Press();
        game.Step();
        Pointer.Release();
        game.Step(2);
    }
}
