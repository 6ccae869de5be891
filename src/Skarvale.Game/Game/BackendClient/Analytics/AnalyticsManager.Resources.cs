/*
 * Derives resource and hero events from backend answers. Spending is found by comparing the
 * answer's balances with the profile, while gains are read from bonus lists; both become property
 * maps that end in TrackChange. HandleMutipleBox runs the whole path for an answer with rewards:
 * money and heroes first, then the bonuses. The methods only read the profile, so what they report
 * depends on whether the answer has been applied yet.
 */
namespace Skarvale;

public sealed partial class AnalyticsManager
{
    /// <summary>Tracks what an answer spends. It compares with the profile, so call it before the answer is applied.</summary>
    public void HandleMoney(Json answer, ResChangeSource reason, bool isAdvert = false)
    {
        List<Dictionary<string, object>> spent = [];
        foreach (var (key, kind) in new[] { ("zuan", PropertyType.DIAMOND), ("gold", PropertyType.GOLD), ("coin", PropertyType.COIN_POOR) })
        {
            // A missing key or a balance that has not fallen is skipped. With 500 zuan in the
            // profile and 380 in the answer, num is -120 and after_num is 380.
            if (answer.Find(key)?.Int is { } after && after < Balance(kind))
                spent.Add(DescribeMoney(kind, "reduce", after - Balance(kind), after));
        }
        TrackChange(spent, $"{reason}", isAdvert);
    }

    public List<Dictionary<string, object>> HandleMutipleBox(Json answer, ResChangeSource reason, bool isAdvert = false)
    {
        List<Dictionary<string, object>> gains = [];
        if (answer.TryGet("rewards", out var rewards))
        {
            HandleMoney(rewards, reason);
            HandleHeroData(rewards, reason);
            // The rewards object is appended as one more box, so bonuses directly under it are
            // gathered along with those inside the boxes.
            foreach (var box in rewards.Each("boxes").Append(rewards))
                HandleBonus(box.Each("bonus"), gains);
        }
        TrackChange(gains, $"{reason}", isAdvert);
        return gains;
    }

    public void HandleHeroData(Json answer, ResChangeSource reason, bool isAdvert = false)
    {
        // A hero the profile lacks gives null, and null < level is false, so it is skipped. Once
        // the answer is applied the levels are equal and no level-up is found.
        foreach (var hero in answer.Each("old_hero").Where(hero => Player.GetHero(hero["gid"].Int)?.level < hero["level"].Int))
            hero_uplevel(hero["gid"].Text, hero["level"].Int);
        foreach (var hero in answer.Each("new_hero"))
            Track("get_new_hero", ("hero_id", hero["gid"].Text), ("get_type", "openBox"));
    }

    /// <summary>
    /// Appends to the caller's list and tracks fragments and skills as hero events at once. For a
    /// skill, id is the skill and number is the hero, not an amount.
    /// </summary>
    public void HandleBonus(IEnumerable<Json> rewards, List<Dictionary<string, object>> details)
    {
        foreach (var reward in rewards.Select(DropData.From))
        {
            if (reward.type == PropertyType.HERO_FRAGMENT)
                hero_getExp($"{reward.id}", reward.number);
            else if (reward.type == PropertyType.SKILL)
                hero_getSkill($"{reward.number}", reward.id);
            // Skills pass this test too, because their number is a hero id above zero.
            if (reward is { number: > 0, type: not (PropertyType.HERO_FRAGMENT or PropertyType.HERO) })
                details.Add(DescribeGain(reward));
        }
    }

    public void cost_phy(int change, ResChangeSource reason) =>
        TrackChange([Map(("id", "PHY"), ("type", "reduce"), ("num", change), ("after_num", Player.phy_cur))], reason, isAdvert: false);

    /// <summary>
    /// Reads the shown balances, not realZuan or realGold. The last arm serves COIN_POOR, the one
    /// other kind that callers pass.
    /// </summary>
    private static int Balance(PropertyType kind) => kind switch
    {
        PropertyType.DIAMOND => Player.zuan,
        PropertyType.GOLD => Player.gold,
        _ => Player.coin,
    };

    /// <summary>
    /// The sign of the change comes from the caller: negative from HandleMoney, positive from
    /// DescribeGain.
    /// </summary>
    private static Dictionary<string, object> DescribeMoney(PropertyType kind, string direction, int change, int after) =>
        Map(("id", $"{kind}"), ("type", direction), ("num", change), ("after_num", after), ("SkillID", 0), ("heroID", 0));

    private static Dictionary<string, object> DescribeGain(DropData reward) => reward.type switch
    {
        PropertyType.DIAMOND or PropertyType.GOLD or PropertyType.COIN_POOR =>
            DescribeMoney(reward.type, "add", reward.number, Balance(reward.type)),
        PropertyType.CHECT => Map(
            ("id", "CHECT"), ("type", "add"), ("ChectID", reward.id), ("after_num", 0), ("SkillID", 0), ("heroID", 0)),
        PropertyType.SKILL => Map(("id", "SKILL"), ("type", "add"), ("SkillID", reward.id), ("heroID", reward.number)),
        _ => [],
    };

    /// <summary>
    /// An empty list sends no event, so callers need not check whether anything changed.
    /// </summary>
    private void TrackChange(List<Dictionary<string, object>> details, object reason, bool isAdvert)
    {
        if (details.Count > 0)
            Track("resource_change", ("resource_change_detail", details), ("change_reason", reason), ("is_lookad", isAdvert));
    }
}
