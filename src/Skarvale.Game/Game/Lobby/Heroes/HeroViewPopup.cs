/*
 * Shows one hero's head, name and a count per mode, read from the player's hero states on each
 * Refresh.
 */
namespace Skarvale;

/// <summary>Shows how often a hero has come first in each mode.</summary>
public sealed class HeroViewPopup : Popup
{
    public Image heroImage = null!;
    public Text heroName = null!;
    public Text[] infos = [];

    private HeroInfo info = new();

    public void SetData(HeroInfo info)
    {
        this.info = info;
        Refresh();
    }

    public void Refresh()
    {
        Util.GetHeroHead(info.Id, heroImage);
        heroName.Value = info.name;
        // A hero without a state gets an empty array, and ElementAtOrDefault gives 0 past the end,
        // so such a hero shows 0 in each text.
        int[] counts = Player.heroStateList.Find(state => state.id == info.Id)?.champion ?? [];
        for (int i = 0; i < infos.Length; i++)
            infos[i].Value = counts.ElementAtOrDefault(i).ToText();
    }
}
