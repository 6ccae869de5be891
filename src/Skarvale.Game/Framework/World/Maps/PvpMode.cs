namespace Quorvane;

/// <summary>How the players of a map stand to each other.</summary>
public enum PvpMode
{
    None,
    Pvp,
    FactionPvp,
    GuildPvp,
    Cooperation,
    Boss,
    GreatBattle,
}
