/*
 * Takes a dead monster from corpse to next life. DestroyAndRespawn schedules the return and then
 * the corpse's removal, both timed from the same moment. A monster with a spawn area leaves the
 * return to that area, while one placed in the scene waits in RespawnRoutine and comes back as the
 * same object.
 */
namespace Quorvane;

public abstract partial class BaseMonsterCharacterEntity
{
    private const float BirthDuration = 0.8f;

    /// <summary>Seconds for which the corpse stays.</summary>
    public float destroyDelay = 2f;

    /// <summary>Seconds from the corpse's removal to the respawn.</summary>
    public float destroyRespawnDelay = 5f;

    /// <summary>The battle time after which the monster no longer comes back; 0 for no end.</summary>
    public float lastRespawnTime;

    public GameSpawnArea<BaseMonsterCharacterEntity>? SpawnArea { get; private set; }

    public BaseMonsterCharacterEntity? SpawnPrefab { get; private set; }

    public short SpawnLevel { get; private set; }

    /// <summary>
    /// Given by the area, or taken by OnSetup from where the monster stands when it has no area.
    /// </summary>
    public Vector3 SpawnPosition { get; private set; }

    public void SetSpawnArea(
        GameSpawnArea<BaseMonsterCharacterEntity> spawnArea, BaseMonsterCharacterEntity spawnPrefab, short spawnLevel,
        Vector3 spawnPosition)
    {
        SpawnArea = spawnArea;
        SpawnPrefab = spawnPrefab;
        SpawnLevel = spawnLevel;
        SpawnPosition = spawnPosition;
    }

    public virtual void DestroyAndRespawn()
    {
        if (!TryBeginDestruction())
            return;

        // The limit is compared with the time of this call. The default delays add up to 2 + 5 = 7
        // seconds, because the corpse's time is part of the wait.
        if (lastRespawnTime == 0f || lastRespawnTime >= CurrentGameManager.ServerRunTime)
            ScheduleRespawn(destroyDelay + destroyRespawnDelay);

        NetworkDestroy(destroyDelay);
    }

    private void ScheduleRespawn(float delay)
    {
        // The call in the condition does the work, so its block is empty. If an existing area
        // refuses, nothing else respawns the monster, as the other branch needs a monster without
        // an area.
        if (SpawnArea.OrNull() is MonsterSpawnArea area && SpawnPrefab != null && area.TryRespawn(SpawnPrefab, SpawnLevel, delay, lastRespawnTime))
        {
        }
        else if (SpawnArea == null && Identity.IsSceneObject
            && CurrentPvpMode != PvpMode.Cooperation && CurrentMapInfo?.Id != TutorialMapId)
        {
            RespawnRoutine(delay).Forget();
        }
    }

    // Not an engine routine: those end when the corpse is deactivated.
    private async Task RespawnRoutine(float delay)
    {
        // Noted before waiting and checked after each wait, since the object may have left this
        // life meanwhile and must then be left alone.
        int life = Life;
        await Delay.Seconds(delay);
        if (!IsInLife(life))
            return;

        if (CurrentGameInstance.BirthEffect is { } birthEffect)
        {
            PoolSystem.GetInstance(birthEffect, SpawnPosition, Transform.Rotation)?.SceneObject
                .SetLayerRecursively(CurrentGameInstance.characterLayer, true);
        }

        // Waited even without an effect, so a scene monster returns about 7.8 seconds after
        // DestroyAndRespawn with the default delays.
        await Delay.Seconds(BirthDuration);
        if (!IsInLife(life) || !IsServer)
            return;

        InitStats();
        Teleport(SpawnPosition, Transform.Rotation);
        var rotation = Is3D ? Quaternion.Euler(0f, Rng.Range(0, 360), 0f) : Quaternion.Identity;
        Manager.Assets.NetworkSpawnScene(ObjectId, SpawnPosition, rotation);
        OnRespawn();
    }
}
