namespace Quorvane;

/// <summary>
/// Where a game built on the framework plugs in. The framework names none of the game's types: at these points it calls what
/// the game has set here, which a game sets at each engine start, and does nothing of its own where a hook is left empty.
/// </summary>
public static class GameHooks
{
    /// <summary>What the game keeps of a battle: its heroes, its monsters and their kills.</summary>
    public static IBattleHooks? Battle { get; set; }

    /// <summary>What the game does with the runtime's collections as the network manager's scenes load and come in.</summary>
    public static ISceneCollections? Collections { get; set; }
}

/// <summary>The game's part in a battle's heroes and monsters.</summary>
public interface IBattleHooks
{
    /// <summary>Whether a battle of waves is being fought, between which nobody looks for prey.</summary>
    bool IsGreatBattleRunning { get; }

    /// <summary>Adds the game's own parts to a hero as it is created, after the framework's and before its movement.</summary>
    void AddParts(PlayerCharacterEntity hero);

    /// <summary>A hero has been set up in the battle.</summary>
    void Joined(PlayerCharacterEntity hero);

    /// <summary>A hero has left the battle.</summary>
    void Left(PlayerCharacterEntity hero);

    /// <summary>The local player's hero has killed a monster.</summary>
    void KilledByPlayer(BaseMonsterCharacterEntity monster);

    /// <summary>A monster has died, after its death's effect has been shown.</summary>
    void Died(MonsterCharacterEntity monster);
}

/// <summary>The game's hold on the runtime's collections while its scenes load and come in.</summary>
public interface ISceneCollections
{
    /// <summary>Whether collections are held back now, so that a collection asked for would end the hold.</summary>
    bool IsHeld { get; }

    /// <summary>A scene of a game, rather than of the lobby, has started loading.</summary>
    void OnGameSceneLoading(string scene);

    /// <summary>A scene has come in.</summary>
    void OnSceneIn(string scene);

    /// <summary>The network manager is going: nothing it began may stay held.</summary>
    void Release();
}
