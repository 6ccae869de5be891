namespace Quorvane;

/// <summary>How a piece of equipment looks from one level on.</summary>
public struct EquipmentEntityEffect() : IComparable<EquipmentEntityEffect>
{
    public int level;

    /// <summary>A renderer has one material: the first is used.</summary>
    public Material[] materials = [];

    public SceneObject[] effectObjects = [];

    public readonly int CompareTo(EquipmentEntityEffect other) => level.CompareTo(other.level);
}

/// <summary>Equipment whose material and ornaments change with its level.</summary>
public class EquipmentEntity : BaseEquipmentEntity
{
    public List<EquipmentEntityEffect> effects = [];

    private Renderer? equipmentRenderer;
    private Material? defaultMaterial;

    public override void OnLevelChanged(int level)
    {
        HideEffectObjects();
        var reached = effects.FindLastIndex(effect => effect.level <= level);
        if (reached < 0)
        {
            equipmentRenderer?.Material = defaultMaterial;
            return;
        }

        if (effects[reached].materials is [var material, ..])
            equipmentRenderer?.Material = material;

        foreach (var effectObject in effects[reached].effectObjects)
            effectObject.SetActive(true);
    }

    protected override void OnCreated()
    {
        equipmentRenderer = Get<Renderer>();
        defaultMaterial = equipmentRenderer?.Material;
        effects.Sort();
        HideEffectObjects();

        // On a character that is not active yet, the level arrives before creation.
        if (Level != 0)
            OnLevelChanged(Level);
    }

    private void HideEffectObjects()
    {
        foreach (var effectObject in effects.SelectMany(effect => effect.effectObjects))
            effectObject.SetActive(false);
    }
}
