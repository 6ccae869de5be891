/*
 * Feeds an analytics journal in the app's data folder with two kinds of record: events, which go
 * through Track, and user properties, which go through SetUser and SetUserOnce. Init opens the
 * journal, Login then names the account and records the login, and UpdataUseInfo takes a fresh
 * snapshot of the profile whenever it is called. Values are gathered from the PlayerData singleton
 * at the moment of the call, so the profile must be up to date first.
 */
namespace Skarvale;

/// <summary>Records what the player does. Nothing is recorded before <see cref="Init"/>, and nothing reads it back.</summary>
public sealed partial class AnalyticsManager : TSingleton<AnalyticsManager>
{
    /// <summary>
    /// Null until Init. The ?. on each use also skips building the arguments, so an early
    /// UpdataUseInfo does not even read the profile.
    /// </summary>
    private AnalyticsJournal? journal;

    private static PlayerData Player => PlayerData.Instance;

    public void Init()
    {
        Directory.CreateDirectory(App.DataFolder);
        journal = new AnalyticsJournal(Path.Combine(App.DataFolder, "analytics.jsonl"), new DynamicProp());
        // The journal must be assigned before this call, or the event would be dropped.
        Track("app_start");
        if (AnalyticsJournal.IsFirst("device_activiate"))
            Track("device_activiate", ("device_activate_time", Clock.UtcNow));
    }

    public void Login(string playerId)
    {
        journal?.Account = playerId;
        Track("login", ("is_first", false));
        InitUseInfo();
    }

    /// <summary>
    /// The player_id comes from the profile, not from Login's argument, so the login answer has to
    /// be parsed first; until then it is "0".
    /// </summary>
    public void InitUseInfo()
    {
        journal?.SetUserOnce(Map(
            ("device_id", AnalyticsJournal.Device), ("channel", "main"), ("current_server", "0"),
            ("player_id", Player.id), ("first_login_time", Clock.UtcNow)));
        journal?.SetUser(Map(("last_login_time", Clock.UtcNow)));
    }

    public void ShowHome() => journal?.SetUserOnce(Map(("showHome", true)));

    public void ShowBattle() => journal?.SetUserOnce(Map(("showBattle", true)));

    /// <summary>
    /// Without a current hero, cur_hero and heroID are 0. The current_coin entry carries gold, not
    /// the profile's coin.
    /// </summary>
    public void UpdataUseInfo() => journal?.SetUser(new()
    {
        ["playerName"] = Player.playerName,
        ["level"] = Player.level,
        ["exp"] = Player.exp,
        ["current_coin"] = Player.gold,
        ["current_diamond"] = Player.zuan,
        ["cur_trophy"] = Player.cur_trophy,
        ["top_trophy"] = Player.top_trophy,
        ["tot_trophy"] = Player.tot_trophy,
        ["cur_hero"] = Player.currHero?.id ?? 0,
        ["ad_point"] = Player.adPoint,
        ["openNameColor"] = Player.openNameColor,
        ["heroInfo"] = Player.heroList.ConvertAll(Describe),
        ["guildName"] = Player.guildData.name,
        ["guildId"] = Player.guildData.guildId,
        ["topupeds"] = Player.topupeds,
        ["playTime"] = Player.heroStateList.Sum(state => state.seconds),
        ["heroNum"] = Player.heroList.Count,
        ["heroID"] = Player.currHero?.id ?? 0,
        ["hasSkillNum"] = Player.heroList.Sum(hero => hero.skillList.Count),
        ["pve_battle"] = Wins(0),
        ["coop_battle"] = Wins(1),
        ["pvp_battle"] = Wins(2),
        ["boos_battle"] = Wins(3),
    });

    private static Dictionary<string, object> Describe(HeroData hero) => Map(
        ("id", $"{hero.id}"), ("level", hero.level), ("Point", hero.point), ("Cup", hero.cup),
        ("CurrSkin", hero.currSkin), ("skillList", hero.skillList), ("skillSlot", hero.skillSlot));

    /// <summary>
    /// Adds up one mode's entry over the heroes; a champion list too short for the mode counts as
    /// 0. Lists [4, 1] and [2, 0, 3] give "6" for mode 0 and "3" for mode 2.
    /// </summary>
    private static string Wins(int mode) => $"{Player.heroStateList.Sum(state => state.champion.ElementAtOrDefault(mode))}";

    /// <summary>
    /// Assigning through the indexer lets a repeated key keep its last value, where Add would
    /// throw.
    /// </summary>
    private static Dictionary<string, object> Map(params ReadOnlySpan<(string Key, object Value)> properties)
    {
        var map = new Dictionary<string, object>();
        foreach (var (key, value) in properties)
            map[key] = value;
        return map;
    }

    private void Track(string name, params ReadOnlySpan<(string Key, object Value)> properties) => journal?.Track(name, Map(properties));
}
