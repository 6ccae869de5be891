namespace Quorvane;

/// <summary>A socket, on a building or in the scene, that accepts one type of building.</summary>
public class BuildingArea : Component
{
    public BuildingEntity? entity;
    public string buildingType = "";
    public bool snapBuildingObject;
    public bool allowRotateInSocket;

    public bool IsPartOfBuildingEntity(BuildingEntity building) => entity != null && entity.ObjectId == building.ObjectId;

    public uint GetEntityObjectId() => entity?.ObjectId ?? 0;

    protected override void OnStart()
    {
        entity ??= GetInParents<BuildingEntity>();
        if (entity != null)
            SceneObject.GetOrAdd<UnHittable>();
    }
}
