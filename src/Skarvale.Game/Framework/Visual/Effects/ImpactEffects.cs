namespace Quorvane;

/// <summary>Chooses the effect of a hit by the tag of what was hit.</summary>
public class ImpactEffects : Asset
{
    public GameEffect? defaultEffect;
    public GameEffect? meleeEffect;
    public ImpactEffect[] effects = [];

    private Dictionary<string, GameEffect>? cacheEffects;

    public Dictionary<string, GameEffect> Effects => cacheEffects ??= MapEffects();

    public GameEffect? TryGetEffect(string tag) => Effects.GetValueOrDefault(tag) ?? defaultEffect;

    public void PrepareRelatesData()
    {
        GameInstance.AddPoolingObjects(Effects.Values);
        GameInstance.AddPoolingObjects(defaultEffect, meleeEffect);
    }

    private Dictionary<string, GameEffect> MapEffects()
    {
        Dictionary<string, GameEffect> map = [];
        foreach (var entry in effects)
        {
            if (entry.effect.IsAlive() && entry.tag.Tag is { } tag)
                map[tag] = entry.effect;
        }

        return map;
    }
}

/// <summary>The effect for hits on objects with one tag.</summary>
public struct ImpactEffect
{
    public TagReference tag;
    public GameEffect? effect;
}
