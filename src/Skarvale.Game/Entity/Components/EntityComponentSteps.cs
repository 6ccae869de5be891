using System.Reflection;

namespace Quorvane;

/// <summary>
/// An entity's components sorted once by the steps that their classes fill in, so that each step reaches only those with
/// work in it, in the entity's own order.
/// </summary>
internal sealed class EntityComponentSteps
{
    private static readonly Dictionary<Type, (bool Update, bool LateUpdate, bool FixedUpdate)> StepsByType = [];

    public static readonly EntityComponentSteps None = new([]);

    public EntityComponentSteps(IGameEntityComponent[] components)
    {
        List<IGameEntityComponent> update = [], lateUpdate = [], fixedUpdate = [];
        foreach (var component in components)
        {
            var (updates, lateUpdates, fixedUpdates) = StepsOf(component.GetType());
            if (updates)
                update.Add(component);
            if (lateUpdates)
                lateUpdate.Add(component);
            if (fixedUpdates)
                fixedUpdate.Add(component);
        }

        (Update, LateUpdate, FixedUpdate) = ([.. update], [.. lateUpdate], [.. fixedUpdate]);
    }

    public IGameEntityComponent[] Update { get; }
    public IGameEntityComponent[] LateUpdate { get; }
    public IGameEntityComponent[] FixedUpdate { get; }

    private static (bool, bool, bool) StepsOf(Type type)
    {
        if (!StepsByType.TryGetValue(type, out var steps))
        {
            steps = (Fills(type, nameof(IGameEntityComponent.EntityUpdate)), Fills(type, nameof(IGameEntityComponent.EntityLateUpdate)),
                Fills(type, nameof(IGameEntityComponent.EntityFixedUpdate)));
            StepsByType[type] = steps;
        }

        return steps;
    }

    /// <summary>Whether the class fills in that step, which the two bases leave empty.</summary>
    private static bool Fills(Type type, string step)
    {
        var map = type.GetInterfaceMap(typeof(IGameEntityComponent));
        var implementation = map.TargetMethods[Array.FindIndex(map.InterfaceMethods, method => method.Name == step)];

        // A base's virtual method is called through its slot, which the most derived override fills.
        if (IsBase(implementation.DeclaringType) && implementation.IsVirtual)
            implementation = type.GetMethod(step, BindingFlags.Instance | BindingFlags.Public, Type.EmptyTypes) ?? implementation;
        return !IsBase(implementation.DeclaringType);
    }

    private static bool IsBase(Type? type) => type is { IsGenericType: true }
        && (type.GetGenericTypeDefinition() == typeof(BaseGameEntityComponent<>) || type.GetGenericTypeDefinition() == typeof(BaseNetworkedGameEntityComponent<>));
}
