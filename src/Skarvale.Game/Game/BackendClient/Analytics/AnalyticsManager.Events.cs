/*
 * Gives each game event a method that fixes its name and property keys, so that callers pass only
 * values. Plain events go to Track, guild events go through TrackInUnion, which puts the guild's
 * id and name in front, and battle reports go through TrackBattle straight to the journal. Many
 * events also read Player at the moment of the call, so its data must be current by then. The
 * strings, not the method names, are what gets recorded.
 */
namespace Skarvale;

public sealed partial class AnalyticsManager
{
    public void register() => Track("register", ("register_time", Clock.UtcNow), ("account", Player.id), ("play_name", Player.playerName));

    /// <summary>
    /// Only the step varies; the guide id is the fixed text "0".
    /// </summary>
    public void guide_complete(int stage) => Track("guide_complete", ("guide_step", stage), ("guide_id", "0"));

    public void level_up(int level) => Track("level_up", ("after_level", level));

    /// <summary>
    /// The id and name are passed in, not read from Player.guildData, so this event does not depend
    /// on that data being filled yet.
    /// </summary>
    public void guild_create(string id, string name) =>
        Track("guild_create", ("guild_id", id), ("guild_create_time", Clock.UtcNow), ("guild_name", name));

    /// <summary>
    /// Guild id, name and rank all come from Player.guildData, which must already hold the joined
    /// guild.
    /// </summary>
    public void guild_join() => TrackInUnion("guild_join", ("guild_occupation", Player.guildData.rank));

    /// <summary>
    /// Call this while Player.guildData still holds the guild being left, or the event will not
    /// name it.
    /// </summary>
    public void guild_leave() => TrackInUnion("guild_leave", ("guild_occupation", Player.guildData.rank));

    public void guild_manage(string kind) => TrackInUnion("guild_manage", ("guild_manage_type", kind));

    public void guild_transaction_start(string costId, int costNum, string getId, int getNum) => TrackInUnion(
        "guild_transaction_start",
        ("start_transaction_time", Clock.UtcNow), ("cost_id", costId), ("cost_num", costNum), ("get_id", getId), ("get_num", getNum));

    /// <summary>
    /// The cost and get keys match those of guild_transaction_start, so both ends of a trade can be
    /// compared; the reason and the partner are known only here.
    /// </summary>
    public void guild_transaction_end(
        string costId, int costNum, string getId, int getNum, string reason, string partnerId, string partnerName) =>
        TrackInUnion(
            "guild_transaction_end",
            ("end_transaction_time", Clock.UtcNow), ("cost_id", costId), ("cost_num", costNum), ("get_id", getId), ("get_num", getNum),
            ("why_end", reason), ("business_id", partnerId), ("business_name", partnerName));

    /// <summary>
    /// The count goes under a key equal to the event's name, and the season comes from
    /// Player.seasonData.
    /// </summary>
    public void seasonAdv(int count) => Track("seasonAdv", ("seasonAdv", count), ("seasonindex", Player.seasonData.index));

    public void buy_season(int points) => Track("buy_season", ("point", points), ("seasonindex", Player.seasonData.index));

    public void shop_ad_free_diamond(int count) => Track("shop_ad_free_diamond", ("free_num", count));

    public void shop_ad_free_coin(int count) => Track("shop_ad_free_coin", ("free_num", count));

    public void store_refresh() => Track("store_refresh", ("store_type", "daily"));

    public void day_free_ad_reward() => Track("day_free_ad_reward");

    /// <summary>
    /// The recorded name is "daily_signup_ad", spelled differently from the method, so a search by
    /// method name will not find it in the data.
    /// </summary>
    public void daily_sign_up_ad(int days) => Track("daily_signup_ad", ("day_num", days));

    public void daily_sign_up(int days) => Track("daily_sign_up", ("day_num", days));

    public void daily_sign_cumulative_up(int days) => Track("daily_sign_cumulative_up", ("day_num", days));

    public void apply_friend(string id) => Track("apply_friend", ("friend_id", id));

    public void add_friend(string id) => Track("add_friend", ("friend_id", id));

    public void delete_friend(string id) => Track("delete_friend", ("friend_id", id));

    /// <summary>
    /// The details are a list of maps, a shape the journal's WriteValue handles by recursion
    /// without the serializer, as long as the values inside are plain.
    /// </summary>
    public void get_email_reward(string mail, List<Dictionary<string, object>> details) =>
        Track("get_email_reward", ("email_reward_id", mail), ("reward_detail", details));

    public void seven_login(int goal, string text) => Track("seven_login", ("taskID", goal), ("seven_Name", text));

    public void dailyadv_get(int count) => Track("dailyadv_get", ("rewards_adv", count));

    public void task_completed(string kind, string id, string name) =>
        Track("task_completed", ("task_type", kind), ("task_id", id), ("task_name", name));

    public void task_monster_completed(string monster, int count) =>
        Track("task_monster_completed", ("monster_id", monster), ("monster_num", count));

    public void hero_uplevel(string hero, int level) => Track("hero_uplevel", ("hero_id", hero), ("level", level));

    public void hero_getSkin(string hero, int skin) => Track("hero_getSkin", ("hero_id", hero), ("skin_id", skin));

    public void hero_getExp(string hero, int number) => Track("hero_getExp", ("hero_id", hero), ("num", number));

    public void hero_getSkill(string hero, int skill) => Track("hero_getSkill", ("hero_id", hero), ("skill_id", skill));

    /// <summary>
    /// Recorded as "ShopBuy". Both item types are turned into text, while ids and amounts go in as
    /// they are.
    /// </summary>
    public void shop_buy(string shop, int slot, ShopItemData entry) => Track(
        "ShopBuy", ("store_type", shop), ("slot", slot),
        ("buy_item_type", $"{entry.item.type}"), ("buy_item_id", entry.item.id), ("buy_item_num", entry.item.number),
        ("cost_item_type", $"{entry.cost.type}"), ("cost_item_id", entry.cost.id), ("cost_item_num", entry.cost.number));

    /// <summary>
    /// The four battle methods differ in event name and in type number: 1 for pve, 2 for coop, 3
    /// for pvp and 4 for boss.
    /// </summary>
    public void battle_result_pve(Dictionary<string, object> report) => TrackBattle("battle_result", 1, report);

    public void battle_result_coop(Dictionary<string, object> report) => TrackBattle("battle_result_coop", 2, report);

    public void battle_result_pvp(Dictionary<string, object> report) => TrackBattle("battle_result_pvp", 3, report);

    public void battle_result_boss(Dictionary<string, object> report) => TrackBattle("battle_result_boss", 4, report);

    private void TrackBattle(string name, int type, Dictionary<string, object> report)
    {
        // This writes into the caller's own dictionary and replaces any "type" already in it. In
        // the journal's line it sits among the properties, apart from the outer "type", which is
        // "track".
        report["type"] = type;
        // Without a journal the report is dropped silently.
        journal?.Track(name, report);
    }

    /// <summary>
    /// The guild pair comes first and the event's own pairs follow, so guild_join sends guild_id,
    /// guild_name and guild_occupation, in that order.
    /// </summary>
    private void TrackInUnion(string name, params ReadOnlySpan<(string Key, object Value)> properties) =>
        Track(name, [("guild_id", Player.guildData.guildId), ("guild_name", Player.guildData.name), .. properties]);
}
