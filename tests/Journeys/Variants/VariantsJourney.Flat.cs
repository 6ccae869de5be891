/*
 * Checks a character that lives in a plane: its walk in eight directions with the matching clips,
 * and a fight that ends in picking up loot. Both steps work on the shared hero, and the walk puts
 * it back at the origin after each direction.
 */
namespace Skarvale.Journeys;

internal sealed partial class VariantsJourney
{
    /// <summary>
    /// The ways are not of length 1, which does not matter because only their angle is compared.
    /// </summary>
    private static readonly (DirectionType2D Facing, Key[] Keys, Vector2 Way)[] Walks =
    [
        (DirectionType2D.Right, [Key.D], new(1, 0)),
        (DirectionType2D.UpRight, [Key.W, Key.D], new(1, 1)),
        (DirectionType2D.Up, [Key.W], new(0, 1)),
        (DirectionType2D.UpLeft, [Key.W, Key.A], new(-1, 1)),
        (DirectionType2D.Left, [Key.A], new(-1, 0)),
        (DirectionType2D.DownLeft, [Key.S, Key.A], new(-1, -1)),
        (DirectionType2D.Down, [Key.S], new(0, -1)),
        (DirectionType2D.DownRight, [Key.S, Key.D], new(1, -1)),
    ];

    private void WalkInEightFacings()
    {
        var model = (CharacterModel2D)Hero.CharacterModel;
        foreach (var (facing, keys, way) in Walks)
        {
            Vector2 from = Hero.Transform.Position.XY;
            Hold(0.2f, keys);
            // The step is measured from where it began, and may stray less than 20 degrees from
            // the way its keys point.
            Expect(Vector2.Angle(Hero.Transform.Position.XY - from, way) < 20, $"a step {facing}");
            Expect(model.playingAnim == model.moveAnimation2D!.GetClipByDirection(facing), $"the {facing} walk");
            if (facing is DirectionType2D.UpRight or DirectionType2D.DownLeft)
                Shot($"flat-{facing}");
            // With the keys released, the hero must go idle but keep the facing it walked in, not
            // fall back to a default one.
            Pass(0.4f);
            Expect(model.playingAnim == model.idleAnimation2D!.GetClipByDirection(facing), $"to stand facing {facing}");
            Hero.Teleport(Vector3.Zero, Quaternion.Identity);
            Step(2);
        }
    }

    private void FightASlime()
    {
        var slime = Spawn("fixture/variants/flat/slime", new Vector3(3.5f, 0, 0));
        // The hero waits to be hurt before striking, which proves that the slime comes over and
        // attacks by itself. The attack key is then held down until the slime is dead.
        WaitUntil(() => Hero.CurrentHp < Hero.MaxHp, 10);
        Keyboard.Press(Key.V);
        WaitUntil(() => slime.CurrentHp < slime.MaxHp, 3);
        Pass(0.2f);
        Shot("flat-hit");
        WaitUntil(() => slime.IsDead(), 15);
        Keyboard.Release(Key.V);
        Pass(2);
        Press(Key.F);
        WaitUntil(() => Hero.CountNonEquipItems(Fixture.Item("ore").DataId) == 1, 5);
        // Compared exactly, without a tolerance: walking, fighting and looting must not move the
        // hero out of its plane or turn it at all.
        Expect(Hero.Transform.Position.Z == 0 && Hero.Transform.Rotation == Quaternion.Identity, "the hero to stay flat");
    }
}
