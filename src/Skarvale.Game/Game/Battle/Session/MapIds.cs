/*
 * Holds the ids that BattleManager looks up in GameInstance.MapInfos, where an unknown one makes
 * UseMap throw.
 */
namespace Skarvale;

/// <summary>The maps that the battle modes know by name.</summary>
public static class MapIds
{
    public const string FirstTutorial = "MapBeginPlay";
    public const string SecondTutorial = "MapBeginPve";
    public const string Score1 = "Vorn1";
    public const string Score2 = "Vorn2";
    public const string Score3 = "Vorn3";
    public const string Cooperation = "MapCooperate";
    public const string FreeForAll = "PvP_1";
    public const string Boss = "MapBoss";
    public const string Trial = "3";
    /// <summary>
    /// BattleHooks compares the running map with its own copy of this id, so change both together.
    /// </summary>
    public const string FirstGreatBattle = "Activity_GreatBattle";
}
