namespace Skarvale;

/// <summary>A skin of a hero and its price in diamonds; 0 when it is not for sale.</summary>
public sealed class SkinSale
{
    public BasePlayerCharacterEntity look = null!;
    public int diamonds;
}
