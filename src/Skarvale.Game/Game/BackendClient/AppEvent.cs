namespace Skarvale;

/// <summary>The names under which the lobby, the backend client and the battle modes raise events on the bus.</summary>
public static class AppEvent
{
    public const string NEXT_GUIDE = "next_guide";
    public const string HTTP_FAIL = "http_fail";
    public const string START_LOGINGAME = "start_loginGame";
    public const string INFO_UPDATE = "info_update";
    public const string HERO_UPDATE = "hero_update";
    public const string HERO_UNLOCKSKIN = "hero_unlock_skin";
    public const string SHOP_UPDATE = "SHOP_UPDATE";
    public const string TASK_UPDATE = "TASK_UPDATE";
    public const string SEASON_UPDATE = "SEASON_UPDATE";
    public const string AD_UPDATE = "AD_UPDATE";
    public const string MAIL_UPDATE = "MAIL_UPDATE";
    public const string FRIEND_UPDATE = "FRIEND_UPDATE";
    public const string POP_BACK_MAIN = "POP_BACK_MAIN";
    public const string PROFILE_UPDATE = "PROFILE_UPDATE";
    public const string HERO_LEVEL_UP = "HERO_LEVEL_UP";
    public const string SEASON_RANK_UPDATE = "SEASON_RANK_UPDATE";
    public const string VERSION_OK = "version_OK";
    public const string START_BATTLE = "start_battle";
    public const string MODE_CHANGE = "mode_change";
    public const string ON_SEARCH = "battle_search";
    public const string ON_BOSS_BATTLE = "boss_battle";
    public const string ON_PEER_CONNECT = "peer_connect";
    public const string UNION_UPDATE = "UNION_UPDATE";
    public const string UNION_MEMBER_MANAGER = "UNION_MEMBER_MANAGER";
    public const string UNION_QUIT = "UNION_QUIT";
    public const string UNION_JOIN = "UNION_JOIN";

    /// <summary>The request to join that was sent last was filed with a union that admits by application.</summary>
    public const string UNION_APPLIED = "UNION_APPLIED";
    public const string ON_WAVE_START = "on_wave_start";
    public const string ON_WAVE_NEXT = "on_wave_next";
    public const string SIGN_UPDATE = "SIGN_UPDATE";
    public const string ON_SETTLEMENT = "ON_SETTLEMENT";

    /// <summary>Carries two integers: the hero and the look to show.</summary>
    public const string HERO_SELETE = "hero_selete";

    /// <summary>Carries a <see cref="PropertyType"/>.</summary>
    public const string GET_PRO_ANI = "GET_PRO_ANI";

    /// <summary>Carries the tower's hit points as an integer.</summary>
    public const string ON_BUILD_DAMAGE = "on_build_damage";

    // These three carry the answer as a Json.
    public const string UNION_RANK_UPDATE = "UNION_RANK_UPDATE";
    public const string UNION_LIST = "UNION_LIST";
    public const string UNION_DETAIL = "UNION_DETAIL";
}
