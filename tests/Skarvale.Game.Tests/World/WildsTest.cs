/*
 * Provides the ground for tests that play in the wilds: a started game, a scene written on the
 * spot, and short helpers to act and measure. The constructor loads the start scene; a test then
 * calls Enter, which writes the glade, makes the character and hosts the game, and after that can
 * use Hero and the other helpers. Input goes through Hold, which presses keys, lets game time pass
 * and releases them.
 */
namespace Skarvale.Game.Tests;

/// <summary>A hero in a glade that the test furnishes: the yard, with its wall at x = 12, and whatever else the test names.</summary>
public abstract class WildsTest : IDisposable
{
    protected const string Wanderer = "fixture/entities/hero";

    /// <summary>Fights by itself, with a bow and at full mana with a bash.</summary>
    protected const string Fighter = "fixture/wilds/fighter";

    protected WildsTest()
    {
        // When a constructor throws, nobody gets an instance to dispose, so the game that the
        // property initializer has already made must be disposed of here.
        try
        {
            Game.LoadStartScene("fixture-wilds");
        }
        catch
        {
            Game.Dispose();
            throw;
        }
    }

    protected TestGame Game { get; } = TestGame.Prepare();

    protected BasePlayerCharacterEntity Hero => Game.Hero;

    protected static PlayerCharacterController Controller => (PlayerCharacterController)BasePlayerCharacterController.Singleton!;

    public void Dispose()
    {
        Game.Dispose();
        GC.SuppressFinalize(this);
    }

    protected static Vector3 At(float x, float z) => new(x, 0, z);

    /// <summary>
    /// Measures on the ground plane: a difference in height does not count.
    /// </summary>
    protected static float Gap(Component one, Vector3 place) => Vector2.Distance(one.Transform.Position.XZ, place.XZ);

    protected static float Gap(Component one, Component other) => Gap(one, other.Transform.Position);

    protected static void AssertNear(Vector3 place, Component one, float within = 0.3f) =>
        Assert.True(Gap(one, place) <= within, $"{one.Name} is at {one.Transform.Position}, not near {place}.");

    protected static int Lost(DamageableEntity victim) => victim.MaxHp - victim.CurrentHp;

    /// <summary>
    /// Strikes the first hit box directly, with no swing or aim. Equal minimum and maximum leave
    /// nothing to chance in the base amount.
    /// </summary>
    protected static void Hit(BaseCharacterEntity attacker, DamageableEntity victim, float amount) => victim.HitBoxes[0].ReceiveDamage(
        attacker.Transform.Position,
        attacker.GetInfo(),
        new() { [GameInstance.Singleton.DefaultDamageElement] = new MinMaxFloat { min = amount, max = amount } },
        attacker.EquipWeapons.rightHand,
        null,
        0,
        0);

    protected static T One<T>() where T : Component => Assert.Single(Scenes.FindAll<T>());

    /// <param name="things">Entries of the scene's list of children, in YAML.</param>
    protected void Enter(string things = "", string map = "glade", string hero = Wanderer, GameStartType start = GameStartType.SinglePlayer)
    {
        // The entries are appended to the list as they are, so each must start with a dash at the
        // left margin.
        Game.Write("scenes/fixture-glade", $"inherits: scenes/fixture-yard\nchildren:\n- {{ name: Sun }}\n{things}");
        var character = Fixture.NewCharacter(template: hero);
        character.CurrentMapName = character.RespawnMapName = map;
        Game.Host(character, start);
        Game.Manager.ServerRunTime = 1;
    }

    /// <summary>Gives the game's HUD to the controllers that are set up from now on.</summary>
    protected void GiveHud() => GameInstance.Singleton.uiSceneGameplayPrefab = Content.Load<UISceneGameplay>("fixture/skirmish/hud");

    protected int Carried(string itemId) => Hero.CountNonEquipItems(Fixture.Item(itemId).DataId);

    protected void Put(BaseGameEntity entity, float x, float z)
    {
        entity.Teleport(At(x, z), Quaternion.Identity);
        Game.Step(3);
    }

    protected void Hold(float seconds, params Key[] keys)
    {
        Array.ForEach(keys, Keyboard.Press);
        Game.Run(seconds);
        Array.ForEach(keys, Keyboard.Release);
        Game.Step(2);
    }

    protected T Make<T>(string yaml, Transform? parent = null) where T : Component
    {
        // A new address for each call keeps one template from overwriting another.
        string address = $"made/{Guid.NewGuid():N}";
        Game.Write(address, yaml);
        return Template.Clone(Content.Load<T>(address), parent);
    }
}
