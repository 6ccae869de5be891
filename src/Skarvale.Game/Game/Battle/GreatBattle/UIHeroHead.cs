/*
 * Fills one cell of the list and, when pressed, raises ON_HERO_CLICK with its hero.
 * GreatBattleHeroList listens for that event, so the cell needs no reference to it.
 */
namespace Skarvale;

/// <summary>One hero of the great battle's list.</summary>
public sealed class UIHeroHead : Component
{
    public Text heroName = null!, heroLv = null!, cupText = null!;
    public Image heroHead = null!;

    private HeroData? m_data;

    public void SetData(HeroData hero)
    {
        m_data = hero;
        Util.GetHeroHead(hero.id, heroHead);
        heroName.Value = hero.GetInfo()?.name ?? "";
        heroLv.Value = $"Lv.{GreatBattleManager.instance?.LevelOf($"{hero.id}") ?? 1}";
        cupText.Value = hero.cup.ToText();
    }

    public void OnBtnClick()
    {
        if (m_data != null)
            EventBus.Raise(BattleEvent.ON_HERO_CLICK, m_data);
    }
}
