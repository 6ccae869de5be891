using System.Reflection;

namespace Skarvale.Engine;

/// <summary>One authored call of a signal.</summary>
/// <param name="Target">Null for a static method, and for one on whichever <paramref name="LiveType"/> the scene holds by then.</param>
/// <param name="FixedArguments">Null to pass on the signal's own arguments.</param>
internal sealed record Binding(SceneElement? Target, Type? LiveType, MethodInfo Method, object?[]? FixedArguments)
{
    private Component? lastLiveTarget;

    public void Invoke(object?[] signalArguments)
    {
        var target = Target ?? FindLiveTarget();
        if (Method.IsStatic || target.IsAlive())
            Method.Invoke(target, BindingFlags.DoNotWrapExceptions, null, FixedArguments ?? signalArguments, null);
    }

    private Component? FindLiveTarget()
    {
        if (Method.IsStatic || LiveType is null)
            return null;

        // The search goes through the whole scene, and some signals fire on every hit.
        if (lastLiveTarget is { IsDestroyed: false, SceneObject.IsActive: true })
            return lastLiveTarget;

        var found = Scenes.FindAll<Component>(includeInactive: true).Where(LiveType.IsInstanceOfType).MaxBy(each => each.SceneObject.IsActive);
        if (found is null)
            Log.Error($"There is no {LiveType.Name} in the scene to call {Method.Name} on.");
        return lastLiveTarget = found;
    }
}
