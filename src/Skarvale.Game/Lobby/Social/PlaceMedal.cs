namespace Skarvale;

/// <summary>The medal that covers the number of a ranking's first places.</summary>
public sealed class PlaceMedal : Component
{
    public Image image = null!;
    public Sprite[] medals = [];

    public void Show(long place)
    {
        bool hasMedal = place >= 1 && place <= medals.Length;
        image.IsEnabled = hasMedal;
        if (hasMedal)
            image.Sprite = medals[place - 1];
    }
}
