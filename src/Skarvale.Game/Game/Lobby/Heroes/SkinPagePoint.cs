/*
 * Draws a point by swapping the sprite of its own Image each time IsSelect is set, even to the
 * same value.
 */
namespace Skarvale;

/// <summary>One point of the skin strip.</summary>
public sealed class SkinPagePoint : Component
{
    public Sprite select = null!;
    public Sprite notSelect = null!;

    public bool IsSelect
    {
        get;
        set
        {
            field = value;
            Get<Image>()!.Sprite = value ? select : notSelect;
        }
    }
}
