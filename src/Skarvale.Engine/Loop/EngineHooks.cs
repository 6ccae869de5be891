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
    private const BindingFlags OwnStatics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly MethodInfo[] Candidates =
    [
        .. TypeCatalog.All.Where(type => !type.ContainsGenericParameters && !type.IsEnum && !type.IsInterface)
            .SelectMany(type => type.GetMethods(OwnStatics))
            .Where(method => !method.IsSpecialName),
    ];

    public static void Run<TMark>()
        where TMark : Attribute
    {
        foreach (var method in Marked<TMark>.Methods)
            method();
    }

    private static class Marked<TMark>
    {
        public static readonly Action[] Methods =
            [.. Candidates.Where(method => method.IsDefined(typeof(TMark), false)).Select(method => method.CreateDelegate<Action>())];
    }
}
