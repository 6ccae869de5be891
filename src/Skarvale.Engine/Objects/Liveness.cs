using System.Diagnostics.CodeAnalysis;

namespace Skarvale.Engine;

/// <summary>The one test for any kept reference, whatever type it is kept as.</summary>
public static class Liveness
{
    /// <summary>False for null and for a destroyed object or component.</summary>
    public static bool IsAlive([NotNullWhen(true)] this object? kept) => kept is SceneElement element ? !element.IsDestroyed : kept is not null;

    public static bool IsAlive([NotNullWhen(true)] this SceneElement? kept) => kept is { IsDestroyed: false };

    public static T? OrNull<T>(this T? kept)
        where T : class => kept.IsAlive() ? kept : null;
}
