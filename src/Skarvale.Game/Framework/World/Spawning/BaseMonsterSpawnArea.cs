/*
 * Turns a spawn request into a networked monster: it picks a spot, clones the template, grounds
 * the clone, and only then sets it up and announces it, while a miss at either ground check goes
 * to the base class's retry queue.
 */
namespace Quorvane;

/// <summary>An area that sets monsters on the ground.</summary>
public abstract class BaseMonsterSpawnArea : GameSpawnArea<BaseMonsterCharacterEntity>
{
    private const string Kind = "monster";

    protected override BaseMonsterCharacterEntity? SpawnInternal(BaseMonsterCharacterEntity template, short level)
    {
        if (!GetRandomPosition(out var position))
            return Postpone(template, level, Kind);

        var rotation = GetRandomRotation();
        var monster = Template.Clone(template, position, rotation);
        // The monster looks for ground itself, so a spot the area accepted can still fail here.
        if (!monster.FindGroundedPosition(position, GROUND_DETECTION_DISTANCE, out position))
        {
            monster.SceneObject.Destroy();
            return Postpone(template, level, Kind);
        }

        monster.Level = level;
        monster.SetSpawnArea(this, template, level, position);
        monster.Teleport(position, rotation);
        Assets.NetworkSpawn(monster.SceneObject);
        return monster;
    }
}
