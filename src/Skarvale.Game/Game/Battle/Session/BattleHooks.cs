/*
 * Connects the framework's battle and scene callbacks to the session. PlugIn puts one instance of
 * each class into GameHooks, and the calls then go on to BattleManager, GreatBattleManager or
 * BattleCollections, so no state is kept here. Joined and Left maintain the hero list that ranking
 * reads, while Died handles a monster's count and gold.
 */
namespace Skarvale;

/// <summary>The game's part in the framework's heroes, monsters and scenes, plugged in at each engine start.</summary>
internal sealed class BattleHooks : IBattleHooks
{
    private const string UncountedMonsterId = "Ball Robot";
    private const string FirstGreatBattleMapId = "Activity_GreatBattle";

    public bool IsGreatBattleRunning => GreatBattleManager.instance.OrNull() is { isBattle: true };

    [EngineStart]
    private static void PlugIn()
    {
        GameHooks.Battle = new BattleHooks();
        GameHooks.Collections = new Collections();
    }

    public void AddParts(PlayerCharacterEntity hero) => hero.SceneObject.GetOrAdd<PlayerCharacterMoveComponent>();

    public void Joined(PlayerCharacterEntity hero) => BattleManager.Instance.playerCharacterEntities.Add(hero);

    public void Left(PlayerCharacterEntity hero) => BattleManager.Instance.playerCharacterEntities.Remove(hero);

    /// <summary>
    /// AddKilled keys its tally by the digits of the id alone, so kinds whose ids hold the same
    /// digits share one entry.
    /// </summary>
    public void KilledByPlayer(BaseMonsterCharacterEntity monster) => BattleManager.Instance.AddKilled(monster.characterDatabase.Id);

    /// <summary>Keeps the battle's monster count, and pays a battle of waves the gold that its table gives for the kind.</summary>
    public void Died(MonsterCharacterEntity monster)
    {
        string kind = monster.characterDatabase.Id;
        if (kind != UncountedMonsterId)
            BattleManager.Instance.monsterNum--;

        // Raised for the uncounted kind too, though the number has not changed then.
        EventBus.Raise(BattleEvent.MONSTER_NUM);
        if (RunningMap.Mode != PvpMode.GreatBattle || GreatBattleManager.instance.OrNull() is not { } greatBattle)
            return;

        var tables = BattleData.Instance;
        var waves = RunningMap.Id == FirstGreatBattleMapId ? tables.GreatBattleData : tables.GreatBattleData1;
        // The wave number is a zero-based index into the table; a wave beyond its end pays
        // nothing.
        greatBattle.Gold += waves.ElementAtOrDefault(greatBattle.nowWave)?.GetGold(kind) ?? 0;
    }

    private sealed class Collections : ISceneCollections
    {
        public bool IsHeld => BattleCollections.IsHeld;

        public void OnGameSceneLoading(string scene) => BattleCollections.Hold(scene);

        public void OnSceneIn(string scene) => BattleCollections.OnSceneIn(scene);

        public void Release() => BattleCollections.Release();
    }
}
