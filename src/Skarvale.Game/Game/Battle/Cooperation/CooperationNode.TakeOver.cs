namespace Skarvale;

// A guest whose host is gone carries on alone. Whatever the host was about to do went with it.
public partial class CooperationNode
{
    private void OnTookOver()
    {
        if (battleMain.IsOver || GameInstance.PlayingCharacterEntity is not { } hero)
            return;

        Battle.playerCharacterEntities.RemoveAll(other => other != hero);
        if (hero.IsDead())
            EventBus.Raise(BattleEvent.HERO_DEAD, (BasePlayerCharacterEntity)hero, "");
        if (Scenes.Find<BuildingEntity>() == null)
            ConfirmBuild();

        // A host who gave up froze everybody first.
        foreach (var character in Scenes.FindAll<BaseCharacterEntity>())
            character.IsImmune = false;

        // Only the host knew what a drop holds, and when a corpse or a summon is due to go.
        foreach (var drop in Scenes.FindAll<ItemDropEntity>())
            drop.NetworkDestroy();
        Battle.monsterNum = 0;
        foreach (var monster in Scenes.FindAll<BaseMonsterCharacterEntity>())
        {
            if (monster.IsDead() || monster.IsSummoned)
                monster.NetworkDestroy();
            else
                Battle.monsterNum++;
        }

        // This wave was counted here, but the host never sent it.
        if (Battle.monsterNum == 0 && !isBetweenWaves && nowWave > 0)
            LaunchWave();
    }
}
