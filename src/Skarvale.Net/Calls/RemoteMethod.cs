/*
 * Keeps one entry per method with its parameter types, server-only mark and a compiled invoker. Of
 * finds or creates the entry, and the first Invoke compiles the thunk that later calls reuse, so a
 * method that is never called costs no code generation.
 */
using System.Collections.Concurrent;
using System.Reflection;
using System.Reflection.Emit;

namespace Orvex;

/// <summary>What all objects share of one remotely callable method.</summary>
internal sealed class RemoteMethod(MethodInfo method)
{
    /// <summary>Filled from the main thread and from layouts worked out ahead on other cores.</summary>
    private static readonly ConcurrentDictionary<MethodInfo, RemoteMethod> Known = [];

    private Action<object?, CallArgument[]>? invoker;

    public string Name => method.Name;
    /// <summary>
    /// One mark with serverOnly set is enough; a method without marks gives false.
    /// </summary>
    public bool IsServerOnly { get; } = method.GetCustomAttributes<RpcAttribute>().Any(mark => mark.serverOnly);
    public Type[] ParameterTypes { get; } = Array.ConvertAll(method.GetParameters(), parameter => parameter.ParameterType);

    /// <summary>
    /// Racing threads may each construct an entry, but all of them get the one that was stored.
    /// </summary>
    public static RemoteMethod Of(MethodInfo method) => Known.GetOrAdd(method, static method => new RemoteMethod(method));

    public void Invoke(object? instance, CallArgument[] arguments) => (invoker ??= Compile())(instance, arguments);

    /// <summary>Builds <c>instance.Method(arguments[0].Value, …)</c>, as a reflected call would box every value.</summary>
    private Action<object?, CallArgument[]> Compile()
    {
        // The thunk returns nothing, so the method must return void: a result left on the stack
        // would make the code invalid. Skipping visibility lets it reach private methods.
        var thunk = new DynamicMethod(Name, null, [typeof(object), typeof(CallArgument[])], restrictedSkipVisibility: true);
        var code = thunk.GetILGenerator();
        if (!method.IsStatic)
        {
            code.Emit(OpCodes.Ldarg_0);
            code.Emit(OpCodes.Castclass, method.DeclaringType!);
        }

        for (int i = 0; i < ParameterTypes.Length; i++)
        {
            // The cast demands exactly this holder type: an int parameter at index 1 needs a
            // CallArgument of int in slot 1, whose Value is then pushed unboxed.
            var holder = typeof(CallArgument<>).MakeGenericType(ParameterTypes[i]);
            code.Emit(OpCodes.Ldarg_1);
            code.Emit(OpCodes.Ldc_I4, i);
            code.Emit(OpCodes.Ldelem_Ref);
            code.Emit(OpCodes.Castclass, holder);
            code.Emit(OpCodes.Ldfld, holder.GetField(nameof(CallArgument<>.Value))!);
        }

        code.Emit(method.IsStatic ? OpCodes.Call : OpCodes.Callvirt, method);
        code.Emit(OpCodes.Ret);
        return thunk.CreateDelegate<Action<object?, CallArgument[]>>();
    }
}
