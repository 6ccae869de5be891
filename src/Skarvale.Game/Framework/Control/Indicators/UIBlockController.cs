/*
 * Keeps a static set of the scene objects whose blocker is enabled, so that several can overlap
 * and the block ends only when the last is disabled.
 */
namespace Quorvane;

/// <summary>Blocks the player's controller while its object is shown.</summary>
public class UIBlockController : Component
{
    private static readonly HashSet<SceneObject> EnabledControllerBlockers = [];

    public static bool IsBlockController() => EnabledControllerBlockers.Count > 0;

    protected override void OnEnabled() => EnabledControllerBlockers.Add(SceneObject);

    protected override void OnDisabled() => EnabledControllerBlockers.Remove(SceneObject);

    [EngineStart]
    private static void Reset() => EnabledControllerBlockers.Clear();
}
