namespace Quorvane;

/// <summary>Shows one of several effects when a binding asks for it.</summary>
public class PoolingGameEffectsPlayer : Component, IPoolDescriptorCollection
{
    public GameEffectPoolContainer[] poolingGameEffects = [];

    public IEnumerable<IPoolDescriptor?> PoolDescriptors => poolingGameEffects.Select(entry => entry.prefab);

    public void PlayRandomEffect() => poolingGameEffects.AnyOrDefault().GetInstance();
}
