namespace Quorvane;

/// <summary>The mind of a monster.</summary>
public abstract class BaseMonsterActivityComponent : BaseGameEntityComponent<BaseMonsterCharacterEntity>
{
    public MonsterCharacter CharacterDatabase => Entity.CharacterDatabase;

    /// <summary>Monsters think only on the server, and only while some client observes them.</summary>
    protected bool IsThinking => Entity.IsObservedOnServer() && CharacterDatabase != null;

    protected void StandDown()
    {
        Entity.StopMove();
        Entity.SetTargetEntity(null);
    }
}
