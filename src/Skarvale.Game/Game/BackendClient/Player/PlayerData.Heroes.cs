/*
 * Holds the player's heroes and their statistics in two lists searched by hero id, and merges
 * answers into them. An entry already held is updated in place, so currHero, which points into
 * heroList, stays valid.
 */
namespace Skarvale;

public sealed partial class PlayerData
{
    public HeroData? currHero;
    public List<HeroData> heroList = [];
    public List<HeroState> heroStateList = [];

    public HeroData? CurrHero { get => currHero; set => currHero = value; }
    public List<HeroData> HeroList { get => heroList; set => heroList = value; }
    public List<HeroState> HeroStateList { get => heroStateList; set => heroStateList = value; }

    public HeroData? GetHero(int heroId) => heroList.Find(hero => hero.id == heroId);

    /// <summary>
    /// An id the player does not own leaves currHero null, and HERO_UPDATE is still raised.
    /// </summary>
    public void ChangeCurrHero(int heroId)
    {
        currHero = GetHero(heroId);
        EventBus.Raise(AppEvent.HERO_UPDATE);
    }

    public void ParseHeroInfo(Json data)
    {
        if (GetHero(data["gid"].Int) is { } hero)
            hero.ParseInfo(data);
        else
            heroList.Add(data.As<HeroData>());
        EventBus.Raise(AppEvent.HERO_UPDATE);
    }

    public void ParseHeroSkill(Json data)
    {
        GetHero(data["hero_gid"].Int)?.ParseSkill(data);
        EventBus.Raise(AppEvent.HERO_UPDATE);
    }

    /// <summary>
    /// Skills of a hero not in the list are ignored. No event is raised here; ParseLoginData raises
    /// HERO_UPDATE once everything is read.
    /// </summary>
    public void ParseSkill(Json answer)
    {
        foreach (var skills in answer.Each("skill"))
            GetHero(skills["hero_gid"].Int)?.ParseSkill(skills);
    }

    public void UpDataHeroStat(Json data)
    {
        int heroId = data["hero_gid"].Int;
        if (heroStateList.Find(state => state.id == heroId) is { } held)
            held.ParseInfo(data);
        else
            heroStateList.Add(data.As<HeroState>());
    }
}
