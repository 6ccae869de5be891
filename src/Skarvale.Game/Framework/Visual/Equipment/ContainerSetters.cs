namespace Quorvane;

/// <summary>Marks its object as an equipment socket, to be entered into a model's list.</summary>
public class EquipmentContainerSetter : Component
{
    public SceneObject? defaultModel;
    public SceneObject?[] instantiatedObjects = [];

    public void ApplyToCharacterModel(BaseCharacterModel? model)
    {
        if (!model.IsAlive())
        {
            Log.Warning($"[{this}] Cannot find character model");
            return;
        }

        var socket = new EquipmentContainer
        {
            equipSocket = Name,
            transform = Transform,
            defaultModel = defaultModel,
            instantiatedObjects = instantiatedObjects,
        };
        model.equipmentContainers = model.equipmentContainers.WithSocket(socket, each => each.transform == Transform);
    }
}

/// <summary>Marks its object as an effect socket, to be entered into a model's list.</summary>
public class EffectContainerSetter : Component
{
    public SceneObject? defaultModel;

    public void ApplyToCharacterModel(GameEntityModel? model)
    {
        if (!model.IsAlive())
        {
            Log.Warning($"[{this}] Cannot find game entity model");
            return;
        }

        var socket = new EffectContainer { effectSocket = Name, transform = Transform };
        model.effectContainers = model.EffectContainers.WithSocket(socket, each => each.transform == Transform);
    }
}

/// <summary>Notes which effect belongs at a gun's muzzle; it does nothing in play.</summary>
public class GunMuzzleSetter : Component
{
    public GameEffect? effect;
    public Vector3 effectAngles;
    public BaseEquipmentEntity[] equipmentEntities = [];
}

file static class SocketLists
{
    public static T[] WithSocket<T>(this T[] sockets, T socket, Predicate<T> isSamePlace) =>
        Array.FindIndex(sockets, isSamePlace) is >= 0 and var at ? [.. sockets[..at], socket, .. sockets[(at + 1)..]] : [.. sockets, socket];
}
