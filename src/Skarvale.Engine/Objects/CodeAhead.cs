using System.Reflection;
using System.Runtime.CompilerServices;

namespace Skarvale.Engine;

/// <summary>Compiles, on the thread that calls it, what components of the given classes run at their first copy and first steps.</summary>
internal static class CodeAhead
{
    private const BindingFlags Declared =
        BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>A template that a component names is followed this many steps from the first, as a hero's controller names its camera.</summary>
    private const int NamedTemplateSteps = 2;

    // Each class is prepared once a process, whichever thread asks first.
    private static readonly HashSet<Type> PreparedClasses = [];

    public static void Prepare(List<SceneObject> templates)
    {
        // A class whose blank was made here, and whose copies are then made by its constructor, has the runtime keep both ways of
        // making it: the code of that would otherwise be compiled by the first copy, in its frame.
        RuntimeHelpers.GetUninitializedObject(typeof(Probe));
        Activator.CreateInstance(typeof(Probe), nonPublic: true);

        HashSet<SceneObject> seen = [];
        List<Type> classes = [];
        foreach (var template in templates)
            Gather(template, NamedTemplateSteps, seen, classes);

        HashSet<Type> compiled = [];
        foreach (var type in classes)
        {
            Cloner.Rehearse(type);
            for (var level = type; level is not null && level != typeof(object); level = level.BaseType)
                Compile(level, compiled);
        }
    }

    private static void Gather(SceneObject template, int steps, HashSet<SceneObject> seen, List<Type> classes)
    {
        if (!seen.Add(template))
            return;

        foreach (var component in template.ComponentList)
        {
            var type = component.GetType();
            lock (PreparedClasses)
            {
                if (PreparedClasses.Add(type))
                    classes.Add(type);
            }

            if (steps > 0)
            {
                foreach (var member in AuthoredMember.Of(type))
                {
                    if (member.IsField && member.Type.IsAssignableTo(typeof(SceneElement))
                        && member.Get(component) is SceneElement { IsDestroyed: false, Host: { IsTemplate: true } named }
                        && named.Transform.Parent is null)
                        Gather(named, steps - 1, seen, classes);
                }
            }
        }

        foreach (var child in template.Transform.ChildList)
            Gather(child.SceneObject, steps, seen, classes);
    }

    /// <summary>
    /// The methods that a component's class declares, and those of the game's own generic classes that its fields hold or inherit
    /// from, such as a synced field of a number, whose every instantiation is compiled apart.
    /// </summary>
    private static void Compile(Type type, HashSet<Type> compiled)
    {
        if (!CompileDeclared(type, compiled))
            return;

        foreach (var field in type.GetFields(Declared))
        {
            for (var held = field.FieldType; held is not null && IsOwn(held); held = held.BaseType)
            {
                if (held.IsGenericType)
                    CompileDeclared(held, compiled);
            }
        }
    }

    /// <returns>Whether the class was new to <paramref name="compiled"/>.</returns>
    private static bool CompileDeclared(Type type, HashSet<Type> compiled)
    {
        if (!compiled.Add(type) || type.ContainsGenericParameters)
            return false;

        var instantiation = type.IsGenericType ? Array.ConvertAll(type.GenericTypeArguments, argument => argument.TypeHandle) : null;
        foreach (var method in type.GetMethods(Declared))
        {
            if (IsCompiled(method))
                TryCompile(method.MethodHandle, instantiation);
        }

        foreach (var constructor in type.GetConstructors(Declared))
            TryCompile(constructor.MethodHandle, instantiation);
        return true;
    }

    private static bool IsCompiled(MethodInfo method) =>
        !method.IsAbstract && !method.ContainsGenericParameters && (method.Attributes & MethodAttributes.PinvokeImpl) == 0
        && (method.MethodImplementationFlags & (MethodImplAttributes.InternalCall | MethodImplAttributes.Runtime)) == 0;

    private static bool IsOwn(Type type) => type.Assembly.GetName().Name?.StartsWith("Skarvale.", StringComparison.Ordinal) == true;

    private static void TryCompile(RuntimeMethodHandle method, RuntimeTypeHandle[]? instantiation)
    {
        try
        {
            RuntimeHelpers.PrepareMethod(method, instantiation);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or TypeLoadException or BadImageFormatException
            or InvalidOperationException or MissingMethodException)
        {
            // Compiled at its first call, as any method is.
        }
    }

    private sealed class Probe;
}
