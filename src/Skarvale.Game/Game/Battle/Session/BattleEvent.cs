namespace Skarvale;

/// <summary>The names of the battle's events on the bus.</summary>
public static class BattleEvent
{
    public const string HERO_DEAD_CLIENT = "hero_dead_client";
    public const string HERO_DEAD = "hero_dead";
    public const string TOOK_OVER = "took_over";
    public const string MONSTER_NUM = "monster_Num";
    public const string ON_PLAYER_SETUP = "ON_PLAYER_SETUP";
    public const string ON_HERO_CLICK = "ON_HERO_CLICK";
}
