namespace Quorvane;

/// <summary>Works out an experience table for the game instance beside it.</summary>
public class GameInstanceTools : Component
{
    public short maxLevel;
    public Int32GraphCalculator expCalculator = new();
    public bool calculateExp;

    public GameInstance? CacheGameInstance => field = field.OrNull() ?? Get<GameInstance>();
}
