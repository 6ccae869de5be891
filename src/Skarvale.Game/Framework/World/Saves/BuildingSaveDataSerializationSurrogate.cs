/*
 * Maps a building to named members of a save file and back. GetObjectData writes each field under
 * a key that SetObjectData looks up again, so a key must change in both or in neither. On reading,
 * two values are converted: the template id through TemplateByName and the lock secret through
 * LockSecret.FromStored.
 */
namespace Quorvane;

/// <summary>The stored form of a building.</summary>
public sealed class BuildingSaveDataSerializationSurrogate : ISaveSurrogate<BuildingSaveData>
{
    public void GetObjectData(BuildingSaveData value, SaveMembers info)
    {
        info.Add("id", value.id);
        info.Add("parentId", value.parentId);
        info.Add("entityId", value.entityId);
        info.Add("currentHp", value.currentHp);
        info.Add("remainsLifeTime", value.remainsLifeTime);
        info.Add("position", value.position);
        info.Add("rotation", value.rotation);
        info.Add("isLocked", value.isLocked);
        info.Add("lockPassword", value.lockPassword);
        info.Add("creatorId", value.creatorId);
        info.Add("creatorName", value.creatorName);
        info.Add("extraData", value.extraData);
    }

    /// <summary>
    /// A template found by name takes precedence over the stored entityId, which itself falls back
    /// to 0. FromStored keeps a secret that is already hashed and hashes a plain password, so the
    /// loaded record holds no plain text.
    /// </summary>
    public BuildingSaveData SetObjectData(SaveMembers info) => new()
    {
        id = info.Get<string>("id"),
        parentId = info.Get<string>("parentId"),
        entityId = TemplateByName(info) ?? info.Get("entityId", 0),
        currentHp = info.Get<int>("currentHp"),
        remainsLifeTime = info.Get("remainsLifeTime", 0f),
        position = info.Get<Vector3>("position"),
        rotation = info.Get<Quaternion>("rotation"),
        isLocked = info.Get("isLocked", false),
        lockPassword = LockSecret.FromStored(info.Get("lockPassword", "")),
        creatorId = info.Get<string>("creatorId"),
        creatorName = info.Get<string>("creatorName"),
        extraData = info.Get("extraData", ""),
    };

    /// <summary>Older files name the template by the hash of its name.</summary>
    private static int? TemplateByName(SaveMembers info)
    {
        if (!info.Has("dataId"))
            return null;

        foreach ((int entityId, BuildingEntity template) in GameInstance.BuildingEntities)
        {
            // Names are hashed anew and compared one by one; the first template that matches
            // supplies its id.
            if (template.Name.GenerateHashId() == info.Get<int>("dataId"))
                return entityId;
        }

        // No template bears that name, so the caller falls back to entityId.
        return null;
    }
}
