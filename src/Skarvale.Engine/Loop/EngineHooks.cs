using System.Reflection;

namespace Skarvale.Engine;

/// <summary>Marks a static method that runs whenever the engine starts: it resets process-wide state or joins the frame.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class EngineStartAttribute : Attribute;

/// <summary>Marks a static method that runs after the first scene's creations and before its starts.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class AfterFirstSceneAttribute : Attribute;

/// <summary>Finds and runs the marked methods, the engine's own first.</summary>
internal static class EngineHooks
{
    public static void Run<TMark>()
        where TMark : Attribute
    {
        foreach (var method in Marked<TMark>.Methods)
            method();
    }

    private static class Marked<TMark>
    {
        public static readonly Action[] Methods =
        [
            .. TypeCatalog.MarkedWith(typeof(TMark)).OfType<MethodInfo>()
                .Where(method => method is { IsStatic: true, ContainsGenericParameters: false })
                .Select(method => method.CreateDelegate<Action>()),
        ];
    }
}
