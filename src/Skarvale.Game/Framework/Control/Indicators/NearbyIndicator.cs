namespace Quorvane;

/// <summary>Markers over an entity that are refreshed now and then, and only near the player.</summary>
public abstract class NearbyIndicator : Component
{
    public float updateWithinRange = 30;
    public float updateRepeatRate = 0.5f;

    private float lastUpdateTime;

    /// <summary>The playing character, when the entity exists and is within range of it.</summary>
    protected BasePlayerCharacterEntity? FindViewer(BaseGameEntity? entity) =>
        entity.IsAlive() && GameInstance.PlayingCharacterEntity.OrNull() is { } player
        && Vector3.Distance(entity.CacheTransform.Position, player.CacheTransform.Position) <= updateWithinRange
            ? player
            : null;

    protected bool TakeTurn()
    {
        if (Clock.UnscaledTime - lastUpdateTime < updateRepeatRate)
            return false;
        lastUpdateTime = Clock.UnscaledTime;
        return true;
    }

    /// <returns>Whether the marker is shown.</returns>
    protected static bool Show(SceneObject? marker, bool isShown)
    {
        marker?.SetActive(isShown);
        return isShown;
    }

    protected static void Hide(params ReadOnlySpan<SceneObject?> markers)
    {
        foreach (var marker in markers)
            marker?.SetActive(false);
    }
}
