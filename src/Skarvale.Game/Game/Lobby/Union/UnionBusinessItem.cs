/*
 * Holds one side of a trade offer: a hero picked in a popup, and one of four fixed amounts chosen
 * by toggle. SetData, SetHeroId and the hero popup end in Refresh, which limits the toggles to
 * what is possible. UnionBusinessPopup then reads the choice through GetTradeInfo.
 */
namespace Skarvale;

/// <summary>One side of a trade offer: a hero, an amount, and the fragments that the player will hold afterwards.</summary>
public sealed class UnionBusinessItem : LobbyComponent
{
    public const int GiveSide = 0;
    public const int ReceiveSide = 1;

    private static readonly int[] CHNGE_NUMBER = [5, 10, 15, 20];

    public Text fragmentNum = null!;
    public Image hero = null!;
    public SceneObject addBtn = null!;
    public Toggle[] toggles = [];

    private int type;
    private int currHeroId;

    /// <summary>
    /// With no toggle on, the index is -1 and the amount 0, which means that none is chosen; the
    /// third toggle gives 15.
    /// </summary>
    private int Amount => CHNGE_NUMBER.ElementAtOrDefault(Array.FindLastIndex(toggles, toggle => toggle.IsOn));

    public void SetData(int side)
    {
        type = side;
        Refresh();
    }

    public void Click() => Open<HeroListPopup>("Popup/heroList", popup => popup.SetData(0, id =>
    {
        SetHeroId(id);
        popup.Close();
    }));

    public void SetHeroId(int id)
    {
        currHeroId = id;
        Refresh();
    }

    public void GetTradeInfo(out int heroId, out int num) => (heroId, num) = (currHeroId, Amount);

    public void Refresh()
    {
        bool hasHero = currHeroId != 0;
        hero.SetShown(hasHero);
        addBtn.SetActive(!hasHero);
        if (hasHero)
            Util.GetHeroHead(currHeroId, hero);

        int held = Player.GetHero(currHeroId)?.point ?? 0;
        // A giver who holds 12 fragments can pick 5 or 10, but not 15 or 20. Receiving needs only
        // a chosen hero.
        foreach (var (toggle, amount) in toggles.Zip(CHNGE_NUMBER))
        {
            toggle.IsInteractable = hasHero && (type == ReceiveSide || held >= amount);
            toggle.Refusal = !hasHero ? "未指定交易英雄" : "英雄碎片不足";
            if (!toggle.IsInteractable)
                toggle.SetSilently(false);
        }

        // Has to follow the loop, which may switch off the chosen toggle and so change Amount.
        int currSelectNum = type == GiveSide ? held - Amount : held + Amount;
        fragmentNum.Value = currSelectNum.ToText();
    }
}
