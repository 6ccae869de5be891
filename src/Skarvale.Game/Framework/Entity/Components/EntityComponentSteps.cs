using System.Reflection;

namespace Quorvane;

/// <summary>
/// Sorts an entity's components by the steps that their classes fill in, so that each step reaches only those with work
/// in it, in the entity's own order.
/// </summary>
internal static class EntityComponentSteps
{
    private const int Update = 1, LateUpdate = 2, FixedUpdate = 4;

    private static readonly Dictionary<Type, int> StepsByType = [];

    /// <summary>Allocates only for a step that some components fill in and others leave empty.</summary>
    public static (IGameEntityComponent[] Update, IGameEntityComponent[] LateUpdate, IGameEntityComponent[] FixedUpdate) Sort(
        IGameEntityComponent[] components)
    {
        Span<int> steps = components.Length <= 64 ? stackalloc int[components.Length] : new int[components.Length];
        for (int i = 0; i < components.Length; i++)
            steps[i] = StepsOf(components[i].GetType());
        return (Filling(components, steps, Update), Filling(components, steps, LateUpdate), Filling(components, steps, FixedUpdate));
    }

    private static IGameEntityComponent[] Filling(IGameEntityComponent[] components, ReadOnlySpan<int> steps, int step)
    {
        int count = 0;
        foreach (int each in steps)
            count += (each & step) != 0 ? 1 : 0;
        if (count == components.Length)
            return components;

        var filling = count == 0 ? [] : new IGameEntityComponent[count];
        for (int i = 0, next = 0; next < count; i++)
        {
            if ((steps[i] & step) != 0)
                filling[next++] = components[i];
        }

        return filling;
    }

    private static int StepsOf(Type type)
    {
        if (!StepsByType.TryGetValue(type, out int steps))
        {
            steps = (Fills(type, nameof(IGameEntityComponent.EntityUpdate)) ? Update : 0)
                | (Fills(type, nameof(IGameEntityComponent.EntityLateUpdate)) ? LateUpdate : 0)
                | (Fills(type, nameof(IGameEntityComponent.EntityFixedUpdate)) ? FixedUpdate : 0);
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
