using System.Reflection;

namespace Quorvane;

/// <summary>Raises extension hooks. A hook that fails is logged and ends that raise; the raising operation goes on.</summary>
public static class DevExtUtils
{
    public const BindingFlags InstanceMethodBindingFlags = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance;
    public const BindingFlags StaticMethodBindingFlags = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static;

    private static readonly Dictionary<(Type Type, string Name), Hook[]> cacheDevExtMethods = [];
    private static readonly Dictionary<(Type Type, BindingFlags Scope), Dictionary<string, Hook[]>> hooksByType = [];

    public static void InvokeInstanceDevExtMethods(this object? target, string baseMethodName, params ReadOnlySpan<object?> args)
    {
        if (target != null)
            InvokeDevExtMethods(target.GetType(), target, baseMethodName, InstanceMethodBindingFlags, args);
    }

    public static void InvokeStaticDevExtMethods(Type type, string baseMethodName, params ReadOnlySpan<object?> args) =>
        InvokeDevExtMethods(type, null, baseMethodName, StaticMethodBindingFlags, args);

    /// <summary>Calls each hook on the result of the one before it.</summary>
    public static T InvokeInstanceDevExtMethodsLoopItself<T>(this T value, string baseMethodName, params ReadOnlySpan<object?> args) =>
        value is null ? value : InvokeDevExtMethodsLoopItself(value.GetType(), value, baseMethodName, InstanceMethodBindingFlags, args);

    /// <summary>The form for arithmetic on structs, which boxes neither the value nor the argument.</summary>
    public static T InvokeInstanceDevExtMethodsLoopItself<T, TArgument>(this T value, string baseMethodName, TArgument argument)
        where T : struct
    {
        try
        {
            foreach (var step in LoopSteps<T, TArgument>.Named(baseMethodName))
                value = step(ref value, argument);
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
        return value;
    }

    public static void InvokeDevExtMethods(
        Type type, object? target, string baseMethodName, BindingFlags scope, params ReadOnlySpan<object?> args)
    {
        try
        {
            foreach (var hook in Find(type, baseMethodName, scope))
                hook.Invoker.Invoke(target, args.ToArray().AsSpan());
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }

    public static T InvokeDevExtMethodsLoopItself<T>(
        Type type, T value, string baseMethodName, BindingFlags scope, params ReadOnlySpan<object?> args)
    {
        try
        {
            foreach (var hook in Find(type, baseMethodName, scope))
                value = (T)hook.Invoker.Invoke(value, args.ToArray().AsSpan())!;
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
        return value;
    }

    private static Hook[] Find(Type type, string baseMethodName, BindingFlags scope)
    {
        if (cacheDevExtMethods.TryGetValue((type, baseMethodName), out var hooks))
            return hooks;

        // Entered first, so that a search that fails is not repeated.
        cacheDevExtMethods[(type, baseMethodName)] = [];
        return cacheDevExtMethods[(type, baseMethodName)] = HooksOf(type, scope).GetValueOrDefault(baseMethodName, []);
    }

    /// <summary>
    /// A type's hooks under every name, found in one look through its methods: a look for each new name would be a visible part of the
    /// frame that brings a battle in, on the network manager, whose methods are many. Plain loops over lists of references, whose code
    /// the runtime has precompiled: queries over tuples would compile many generic methods at their first call, on the thread that
    /// loads the game.
    /// </summary>
    private static Dictionary<string, Hook[]> HooksOf(Type type, BindingFlags scope)
    {
        if (hooksByType.TryGetValue((type, scope), out var byName))
            return byName;

        List<MarkedMethod> marked = [];
        foreach (var method in type.GetMethods(scope))
        {
            if (method.GetCustomAttribute<DevExtMethodsAttribute>()?.BaseMethodName is { } name)
                marked.Add(new MarkedMethod(method, name, Depth(method.DeclaringType)));
        }

        // Deepest declaring type first, as each extends what its base class does; within a class, in the order of its source.
        marked.Sort(static (one, other) => one.Depth != other.Depth
            ? other.Depth.CompareTo(one.Depth)
            : one.Method.MetadataToken.CompareTo(other.Method.MetadataToken));
        Dictionary<string, List<MethodInfo>> gathered = [];
        foreach (var each in marked)
        {
            if (!gathered.TryGetValue(each.Name, out var methods))
                gathered[each.Name] = methods = [];
            methods.Add(each.Method);
        }

        byName = new Dictionary<string, Hook[]>(gathered.Count);
        foreach (var (name, methods) in gathered)
        {
            var hooks = new Hook[methods.Count];
            for (int i = 0; i < hooks.Length; i++)
                hooks[i] = new Hook(methods[i], MethodInvoker.Create(methods[i]));
            byName[name] = hooks;
        }

        return hooksByType[(type, scope)] = byName;
    }

    private static int Depth(Type? type) => type == null ? 0 : 1 + Depth(type.BaseType);

    private readonly record struct Hook(MethodInfo Method, MethodInvoker Invoker);

    private sealed record MarkedMethod(MethodInfo Method, string Name, int Depth);

    private delegate T LoopStep<T, in TArgument>(ref T value, TArgument argument);

    private static class LoopSteps<T, TArgument>
    {
        private static readonly Dictionary<string, LoopStep<T, TArgument>[]> stepsByName = [];

        public static LoopStep<T, TArgument>[] Named(string name)
        {
            if (!stepsByName.TryGetValue(name, out var steps))
                stepsByName[name] = steps = Array.ConvertAll(Find(typeof(T), name, InstanceMethodBindingFlags), Bind);
            return steps;
        }

        private static LoopStep<T, TArgument> Bind(Hook hook) =>
            Delegate.CreateDelegate(typeof(LoopStep<T, TArgument>), hook.Method, throwOnBindFailure: false) as LoopStep<T, TArgument>
            ?? ((ref value, argument) => (T)hook.Invoker.Invoke(value, argument)!);
    }
}
