namespace Skarvale;

/// <summary>What the scene's controllers all do with the world of a battle.</summary>
internal static class BattleWorld
{
    /// <summary>A scene starts some frames before its heroes are spawned.</summary>
    public static Wait HeroArrival => Wait.Until(() => GameInstance.PlayingCharacterEntity != null);

    /// <summary>Raises a hero by exactly one level, unless it is at the top.</summary>
    public static void GrantLevel(this BaseCharacterEntity hero)
    {
        if (hero.GetNextLevelExp() is > 0 and var exp)
            hero.RewardExp(new Reward { exp = exp }, 1, RewardGivenType.None);
    }

    public static void ShowHeadOf(this Image head, ICharacterData hero) => head.Sprite = hero.GetDatabase()?.Icon ?? head.Sprite;

    /// <summary>Stops everyone where they stand, and lets no more monsters appear.</summary>
    public static void Freeze()
    {
        foreach (var identity in BattleManager.Network.Assets.GetSpawnedObjects().ToArray())
        {
            if (identity.Get<BaseCharacterEntity>() is not { } character)
            {
                identity.IsEnabled = false;
                continue;
            }

            character.IsImmune = true;
            character.SceneObject.RemoveComponents<BattleMonsterActivityComponent>();
            character.SceneObject.RemoveComponents<PlayerCharacterActivityComponent>();
            character.StopMove();
            character.CancelActions();
            character.IsEnabled = false;
        }

        foreach (var spawner in Scenes.FindAll<EnemySpawnManager>())
            spawner.IsEnabled = false;
        foreach (var area in Scenes.FindAll<GameArea>())
        {
            area.StopAllRoutines();
            area.IsEnabled = false;
        }
    }
}
