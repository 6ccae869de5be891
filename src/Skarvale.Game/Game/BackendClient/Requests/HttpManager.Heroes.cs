/*
 * Changes the player's heroes through the backend: which one is current, its skin, level and
 * skills. Each sender has a handler that writes the answer into Player, and level-ups and skin
 * purchases also settle the balances through ApplyMoney. Most changes wait for the answer, but
 * HeroSwitch applies its own at once.
 */
namespace Skarvale;

public sealed partial class HttpManager
{
    public void HeroSwitch(int hero)
    {
        Send("hero/switch", OnHeroSwitch, Busy.MarkedOnly, ("hero", hero));
        // The choice shows without waiting; the answer's "cur_hero" then sets it again and has the
        // last word.
        Player.ChangeCurrHero(hero);
    }

    public void OnHeroSwitch(Json answer) => Player.ChangeCurrHero(answer["cur_hero"].Int);

    /// <param name="skin">0 for the hero's own look.</param>
    public void HeroSkinSet(int hero, int skin) => Send("hero/skinset", OnHeroSkinSet, Busy.Shown, ("hero", hero), ("skin", skin));

    public void OnHeroSkinSet(Json answer)
    {
        // For a hero that GetHero does not find, nothing is assigned, but the event is still
        // raised.
        Player.GetHero(answer["hero"].Int)?.currSkin = answer["skin"].Int;
        EventBus.Raise(AppEvent.HERO_UPDATE);
    }

    public void HeroUpgrade(int hero) => Send("hero/lvlup", OnHeroUpgrade, Busy.Shown, ("gid", hero));

    public void OnHeroUpgrade(Json answer)
    {
        var hero = answer["hero"];
        Player.ParseHeroInfo(hero);
        Analytics.hero_uplevel(hero["gid"].Text, hero["level"].Int);
        // Balances are settled before the event, so its listeners see what is left after the cost.
        ApplyMoney(answer, ResChangeSource.HeroUpLevel);
        EventBus.Raise(AppEvent.HERO_LEVEL_UP);
    }

    /// <param name="slot">Counted from 1.</param>
    /// <param name="skill">0 empties the slot.</param>
    public void HeroSkillSet(int hero, int slot, int skill) =>
        Send("hero/skillset", OnHeroSkillSet, Busy.Shown, ("hero", hero), ("slot", slot), ("skill", skill));

    public void OnHeroSkillSet(Json answer) => Player.ParseHeroSkill(answer["skill"]);

    public void HeroSkinBuy(int hero, int skin) => Send("shop/skin", OnHeroSkinBuy, Busy.Shown, ("hero", hero), ("skin", skin));

    public void OnHeroSkinBuy(Json answer)
    {
        Analytics.hero_getSkin(answer["hero"].Text, answer["skin"].Int);
        Player.GetHero(answer["hero"].Int)?.openSkins.Add(answer["skin"].Int);
        ApplyMoney(answer, ResChangeSource.BuyHeroSkin);
        EventBus.Raise(AppEvent.HERO_UPDATE);
    }
}
