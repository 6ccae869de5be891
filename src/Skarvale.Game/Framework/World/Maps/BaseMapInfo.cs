namespace Quorvane;

/// <summary>A playable map: its scene, its battle clock, and who is whose friend or foe on it.</summary>
public abstract class BaseMapInfo : BaseGameData
{
    public SceneReference scene;
    public Vector3 startPosition;
    public Vector3 startRotation;
    public float deadY = -100f;
    public float battleTime = 210f;
    public float startTime = 3f;
    public int maxPlayer = 2;

    public virtual SceneReference Scene => scene;
    public virtual Vector3 StartPosition => startPosition;
    public virtual Vector3 StartRotation => startRotation;
    public virtual float DeadY => deadY;
    public virtual float BattleTime => battleTime;
    public virtual float StartTime => startTime;
    public virtual int MaxPlayer => maxPlayer;
    public virtual bool AutoRespawnWhenDead => false;
    public virtual bool SaveCurrentMapPosition => true;

    public virtual void GetRespawnPoint(IPlayerCharacterData playerCharacterData, out string mapName, out Vector3 position)
    {
        mapName = playerCharacterData.RespawnMapName;
        position = playerCharacterData.RespawnPosition;
    }

    /// <summary>What the map does when a hero falls, after its death is told; a map with rules of its own for that says so here.</summary>
    /// <param name="attacker">Its last attacker; a hero that falls off the map is its own.</param>
    public virtual void OnPlayerKilled(BasePlayerCharacterEntity dead, BaseCharacterEntity? attacker)
    {
    }

    public bool IsAlly(BaseCharacterEntity? character, EntityInfo target) => IsSelf(character, target) || character switch
    {
        BasePlayerCharacterEntity player => IsPlayerAlly(player, target),
        BaseMonsterCharacterEntity monster => IsMonsterAlly(monster, target),
        _ => false,
    };

    public bool IsEnemy(BaseCharacterEntity? character, EntityInfo target) => !IsSelf(character, target) && character switch
    {
        BasePlayerCharacterEntity player => IsPlayerEnemy(player, target),
        BaseMonsterCharacterEntity monster => IsMonsterEnemy(monster, target),
        _ => false,
    };

    public abstract bool IsPlayerAlly(BasePlayerCharacterEntity playerCharacter, EntityInfo target);

    public abstract bool IsMonsterAlly(BaseMonsterCharacterEntity monsterCharacter, EntityInfo target);

    public abstract bool IsPlayerEnemy(BasePlayerCharacterEntity playerCharacter, EntityInfo target);

    public abstract bool IsMonsterEnemy(BaseMonsterCharacterEntity monsterCharacter, EntityInfo target);

    private static bool IsSelf(BaseCharacterEntity? character, in EntityInfo target) =>
        !string.IsNullOrEmpty(target.Id) && target.Id == character?.Id;
}
