/*
 * Checks the adjustments made to a humanoid rig on top of its clips, by reading the bones after
 * the game has run. The constructor writes a hero whose figure has the pitch, ground and equipment
 * components, adds a cuirass to the database, and hosts a game with that hero. Each test then
 * changes one input, the view, the ground or the equipment, and lets frames pass before it looks
 * at the rig.
 */
namespace Skarvale.Game.Tests;

/// <summary>What is laid over a model's clips: the aim, the slope, and armour that moves with the body.</summary>
public sealed class PosingTests : IDisposable
{
    private readonly TestGame game = TestGame.Prepare();

    public PosingTests()
    {
        game.Write("cuirass", """
            inherits: fixture/items/helmet
            equipmentModels: [{ equipSocket: Body, model: { inherits: models/humanoid, ModelRenderer: { parts: { ArmR: [ball .5 ffffff] } } } }]
            """);
        game.Write("poser", """
            inherits: fixture/variants/shooter/hero
            children:
              - name: Figure
                AnimatorCharacterModel: { skinnedMeshRenderer: ., equipmentContainers: [Body] }
                CharacterPitchIK: { axis: X, maxAngle: 30 }
                CharacterAlignOnGround: { rootBoneTransform: Root }
                position: [0, 0.2, 0]
            """);
        game.Write("scenes/poser-start", """
            inherits: scenes/fixture-start
            children:
              - name: GameInstance
                GameInstance: { gameDatabase: { inherits: fixture/variants/database, playerCharacterEntities+: [poser], items+: [cuirass] } }
            """);
        game.LoadStartScene("poser-start");
        game.Host(Fixture.NewCharacter("Ayla", "poser"));
    }

    private Animator Rig => game.Hero.GetInChildren<Animator>()!;

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(20, 20)]
    [InlineData(55, 30)]
    [InlineData(-20, -20)]
    public void TheBodyBendsWithTheViewUpToItsLimit(float view, float bend)
    {
        // The limit is the 30 degrees set on the poser, so a view of 55 bends the body by 30 while
        // 20 passes unchanged.
        BasePlayerCharacterController.Singleton!.CacheGameplayCameraControls!.xRotation = view;
        game.Run(1);

        // The pitch travels as a hundredth of a turn.
        Assert.Equal(0, Quaternion.Angle(Quaternion.Euler(bend, 0, 0), Rig.FindBone("Body")!.LocalRotation), 3.6f);
    }

    [Fact]
    public void TheRigLeansWithTheGround()
    {
        var ramp = new SceneObject("Ramp");
        ramp.Transform.SetPose(new Vector3(0, 1, 5), Quaternion.Euler(-20, 0, 0));
        ramp.Add<BoxCollider>().Size = new Vector3(4, 0.2f, 4);
        // Placed a little above the tilted slab, with a second to settle on it before the root's
        // up direction is compared with the slab's.
        game.Hero.Teleport(new Vector3(0, 1.5f, 5), Quaternion.Identity);
        game.Run(1);
        Assert.Equal(0, Vector3.Angle(ramp.Transform.Up, Rig.FindBone("Root")!.Up), 1f);
    }

    [Fact]
    public void ArmourMovesWithTheWearersBones()
    {
        var arm = Rig.FindBone("ArmR");
        game.Hero.EquipItems.Add(Fixture.Stack("cuirass"));
        game.Step(3);

        // Leaves out the figure's own renderer, so the one that remains is the cuirass; a second
        // one would fail here too.
        var armour = Assert.Single(Rig.GetAllInChildren<ModelRenderer>(), mesh => mesh.SceneObject != Rig.SceneObject);
        // The arm was found before the cuirass was put on, so this must be the wearer's bone and
        // not one that came with the armour's model.
        Assert.Contains(arm, armour.Bones.ToArray());
    }
}
