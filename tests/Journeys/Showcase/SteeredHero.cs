/*
 * Adds the direction of the keys to that of the stick each frame, then moves the capsule and turns
 * the hero by the sum.
 */
namespace Skarvale.Journeys.Showcase;

/// <summary>Runs where the keys or the stick point.</summary>
internal sealed class SteeredHero : Component
{
    public CapsuleController controller = null!;
    public Stick stick = null!;
    public float speed = 5;

    protected override void OnFrame()
    {
        Vector2 wish = Keyboard.Stick + stick.Direction;
        var direction = new Vector3(wish.X, 0, wish.Y);
        // The pull downwards is added after the speed is applied, so it stays at one unit per
        // second whatever the speed.
        controller.Move((direction * speed + Vector3.Down) * Clock.DeltaTime);
        Transform.LookAt(Transform.Position + direction);
    }
}
