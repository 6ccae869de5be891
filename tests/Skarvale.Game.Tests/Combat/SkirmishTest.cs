/*
 * Gives combat tests a running game with one hero in it, and the helpers that place opponents,
 * deal damage, drive the pointer and measure what is on screen. The constructor loads the start
 * scene, but no map is entered until Enter is called or Hero is first read, so a test that wants
 * its own map must call Enter before anything that touches Hero, including Dummy, Bot, Wield and
 * Swing. The helpers share the one Game, and several of them step it, so time passes for every
 * entity in the yard while they run.
 */
namespace Skarvale.Game.Tests;

/// <summary>A hero in the yard with the game's numbers, labels and dialogs, and short ways to hurt and enchant.</summary>
public abstract class SkirmishTest : IDisposable
{
    protected const string StartScene = "fixture-skirmish";

    protected SkirmishTest()
    {
        // A test runner cannot dispose an object whose constructor threw, so the game, already
        // prepared by the property initializer, is released here before the error goes on.
        try
        {
            Game.LoadStartScene(StartScene);
        }
        catch
        {
            Game.Dispose();
            throw;
        }
    }

    protected TestGame Game { get; } = TestGame.Prepare();

    /// <summary>Enters the yard at first use, unless the test has entered a map itself.</summary>
    protected BasePlayerCharacterEntity Hero => GameInstance.PlayingCharacterEntity ?? Game.Host();

    public void Dispose()
    {
        Game.Dispose();
        GC.SuppressFinalize(this);
    }

    protected static int Lost(DamageableEntity victim) => victim.MaxHp - victim.CurrentHp;

    /// <summary>
    /// Equal ends leave the range no spread: Damage(10) is 10 to 10, in the default element only.
    /// </summary>
    protected static Dictionary<DamageElement, MinMaxFloat> Damage(float amount) =>
        new() { [GameInstance.Singleton.DefaultDamageElement] = new MinMaxFloat { min = amount, max = amount } };

    protected static void Hit(BaseCharacterEntity attacker, BaseCharacterEntity victim, float amount) => victim.HitBoxes[0].ReceiveDamage(
        attacker.Transform.Position, attacker.GetInfo(), Damage(amount), attacker.EquipWeapons.rightHand, null, 0, 0);

    protected static int CountOf(string itemId, BaseCharacterEntity owner) => owner.CountNonEquipItems(Fixture.Item(itemId).DataId);

    protected static int IdOf(string id) => id.GenerateHashId();

    protected static Vector2 CenterOf(Component control) => control.UiRect.LocalToScreen(control.UiRect.Rect.Center);

    /// <summary>
    /// Sets the respawn map to the same map, so both names agree when the character is hosted.
    /// </summary>
    protected void Enter(string mapId)
    {
        var character = Fixture.NewCharacter();
        character.CurrentMapName = character.RespawnMapName = mapId;
        Game.Host(character);
    }

    /// <summary>
    /// Places the monster relative to the hero but from height 0: with the hero at (2, 1, 3),
    /// Dummy(0, 5) spawns at (2, 0, 8).
    /// </summary>
    protected BaseMonsterCharacterEntity Dummy(float x, float z, string template = "fixture/entities/dummy") =>
        Game.SpawnMonster(Hero.Transform.Position.WithY(0) + new Vector3(x, 0, z), template);

    protected BasePlayerCharacterEntity Bot(float x, float z, string name = "Bram") =>
        Game.AddBot(name, Hero.Transform.Position + new Vector3(x, 0, z));

    /// <summary>
    /// Without an applier, the target counts as having applied the effect to itself.
    /// </summary>
    protected void Afflict(BaseCharacterEntity target, string statusEffectId, BaseCharacterEntity? applier = null)
    {
        target.ApplyBuff(IdOf(statusEffectId), BuffType.StatusEffect, 1, (applier ?? target).GetInfo());
        Game.Step(2);
    }

    protected void Wield(string itemId)
    {
        Hero.SetHandItem(isLeftHand: false, Fixture.Stack(itemId));
        Game.Step(2);
    }

    /// <summary>Plays one whole attack of the hero.</summary>
    protected void Swing(BaseCharacterEntity? target)
    {
        Hero.SetTargetEntity(target);
        // Attack is the condition itself, so it is asked again until it reports that the swing
        // began; only then can waiting for IsAttacking to end mean anything.
        Game.RunUntil(() => Hero.Attack(isLeftHand: false));
        Game.RunUntil(() => !Hero.IsAttacking);
    }

    protected void Click(Component control)
    {
        // Time runs before the centre is read, so a control that is still moving into place is
        // clicked where it ends up.
        Game.Run(0.5f);
        Pointer.MoveTo(CenterOf(control));
        Pointer.Press();
        // This step lets the game see the pointer held down before it is released.
        Game.Step();
        Pointer.Release();
        Game.Step();
    }

    /// <summary>A ranking of the given size at the screen's top right, which labels keep clear of as of the real one.</summary>
    protected KeepsLabelsClear MakeRanking(string size) => Make<Canvas>($$"""
        inherits: kit/canvas
        children: [{ name: Ranking, rect: top-right -8 -12 {{size}}, Image: frames/panel-glass, KeepsLabelsClear: {} }]
        """).GetInChildren<KeepsLabelsClear>()!;

    /// <summary>What shows on the screen of a monster: the box of its collider, and the point over its head where its bar stands.</summary>
    protected static Rect BodyOnScreen(BaseCharacterEntity monster)
    {
        Camera camera = Camera.Main!;
        Bounds body = monster.Get<Collider>()!.Bounds;
        Vector3 half = body.Size / 2;
        // The bounds start inside out, so the first projected point replaces both.
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        for (int i = 0; i < 9; i++)
        {
            // Bits 0, 1 and 2 of i pick the side on X, Y and Z: i = 5 gives +X, -Y, +Z. The ninth
            // pass adds the point for the bar.
            Vector3 corner = i == 8 ? monster.CharacterUiTransform.Position
                : body.Center + new Vector3((i & 1) == 0 ? -half.X : half.X, (i & 2) == 0 ? -half.Y : half.Y, (i & 4) == 0 ? -half.Z : half.Z);
            Vector3 point = camera.WorldToScreen(corner);
            (min, max) = (Vector2.Min(min, new(point.X, point.Y)), Vector2.Max(max, new(point.X, point.Y)));
        }

        return Rect.FromMinMax(min, max).Intersection(new Rect(0, 0, Screen.Width, Screen.Height));
    }

    /// <summary>Whether two boxes overlap or meet, give or take half a pixel.</summary>
    protected static bool Touch(Rect a, Rect b) =>
        a.X <= b.Max.X + 0.5f && a.Max.X >= b.X - 0.5f && a.Y <= b.Max.Y + 0.5f && a.Max.Y >= b.Y - 0.5f;

    protected static Rect Grown(Rect box, float by) => Rect.FromMinMax(box.Min - new Vector2(by), box.Max + new Vector2(by));

    protected T Make<T>(string yaml, Transform? parent = null) where T : Component
    {
        // A fresh address per call keeps one test's content from replacing another's.
        string address = $"made/{Guid.NewGuid():N}";
        Game.Write(address, yaml);
        return Template.Clone(Content.Load<T>(address), parent);
    }

    /// <summary>
    /// The list fills as later blows land, so call this before the damage to be observed.
    /// </summary>
    protected static List<(CombatAmountType Kind, int Amount, IGameEntity? Attacker)> HitsOn(DamageableEntity victim)
    {
        List<(CombatAmountType, int, IGameEntity?)> hits = [];
        victim.onReceivedDamage += (_, attacker, kind, amount, _, _, _) => hits.Add((kind, amount, attacker));
        return hits;
    }
}
