namespace Quorvane;

/// <summary>A named place on a model where effects are shown.</summary>
public struct EffectContainer
{
    /// <summary>When left out, the transform's name.</summary>
    public string? effectSocket;

    [Authored(Main = true)]
    public Transform transform;
}
