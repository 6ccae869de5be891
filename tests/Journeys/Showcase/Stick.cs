/*
 * Turns a drag into a direction no longer than 1, which SteeredHero reads each frame.
 */
namespace Skarvale.Journeys.Showcase;

/// <summary>A knob that is dragged within its base.</summary>
internal sealed class Stick : UiComponent, IDragHandler
{
    public UiRect knob = null!;
    public float reach = 64;

    public Vector2 Direction => knob.AnchoredPosition / reach;

    public void OnDrag(PointerEvent pointer)
    {
        Vector2 pull = pointer.Position - pointer.PressPosition;
        // Pulls within reach pass unchanged; longer ones are shortened to it. With a reach of 64,
        // (0, -100) becomes (0, -64).
        knob.AnchoredPosition = pull / MathF.Max(1, pull.Length() / reach);
    }

    public void OnEndDrag(PointerEvent pointer) => knob.AnchoredPosition = Vector2.Zero;
}
