/*
 * Answers which layers count for damage, targeting, building and ground detection, as masks in
 * which bit n stands for layer n. The target and ground masks are made by exclusion:
 * SolidLayersExcept gathers the unwanted layers, MixWithIgnoreRaycastLayers adds the ignored ones,
 * and the result is inverted.
 */
namespace Quorvane;

public partial class GameInstance
{
    private const int IgnoreRaysMask = 1 << Layers.IgnoreRays;
    private const int EffectsAndWaterMask = 1 << Layers.Effects | 1 << Layers.Water;

    public HashSet<int> IgnoreRaycastLayersValues { get; private set; } = [];

    public int MixWithIgnoreRaycastLayers(int layerMask)
    {
        foreach (var layer in ignoreRaycastLayers)
            layerMask |= layer.Mask;
        return layerMask | IgnoreRaysMask;
    }

    public bool IsDamageableLayer(int layer) =>
        layer == characterLayer.LayerIndex || layer == buildingLayer.LayerIndex || layer == harvestableLayer.LayerIndex;

    public int GetTargetLayerMask() => SolidLayersExcept(0);

    public int GetDamageableLayerMask() => characterLayer.Mask | buildingLayer.Mask | harvestableLayer.Mask;

    /// <summary>
    /// Lists its exclusions itself instead of going through SolidLayersExcept, so buildings and the
    /// layers in ignoreRaycastLayers stay in this mask.
    /// </summary>
    public int GetBuildLayerMask() =>
        ~(characterLayer.Mask | itemDropLayer.Mask | harvestableLayer.Mask | EffectsAndWaterMask | IgnoreRaysMask);

    public int GetItemDropGroundDetectionLayerMask() => SolidLayersExcept(characterLayer.Mask | itemDropLayer.Mask);

    public int GetGameEntityGroundDetectionLayerMask() => GetItemDropGroundDetectionLayerMask();

    public int GetHarvestableSpawnGroundDetectionLayerMask() => SolidLayersExcept(GetDamageableLayerMask() | itemDropLayer.Mask);

    public int GetAreaSkillGroundDetectionLayerMask() =>
        SolidLayersExcept(characterLayer.Mask | itemDropLayer.Mask | harvestableLayer.Mask);

    /// <summary>
    /// With characters on layer 8, passing 1 &lt;&lt; 8 gives a mask whose bit 8 is clear, as are
    /// the bits for effects, water and ignored layers.
    /// </summary>
    private int SolidLayersExcept(int layerMask) => ~MixWithIgnoreRaycastLayers(layerMask | EffectsAndWaterMask);
}
