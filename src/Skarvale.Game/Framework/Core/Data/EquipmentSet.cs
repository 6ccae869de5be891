namespace Quorvane;

/// <summary>Equipment that belongs together. The first effect applies from two worn pieces on, the second from three, and so on.</summary>
public class EquipmentSet : BaseGameData
{
    public EquipmentBonus[] effects = [];

    public EquipmentBonus[] Effects => effects;

    public override void PrepareRelatesData()
    {
        base.PrepareRelatesData();
        foreach (EquipmentBonus effect in effects)
        {
            GameInstance.AddAttributes(effect.attributes);
            GameInstance.AddAttributes(effect.attributesRate);
            GameInstance.AddDamageElements(effect.resistances);
            GameInstance.AddDamageElements(effect.armors);
            GameInstance.AddDamageElements(effect.damages);
            GameInstance.AddSkills(effect.skills);
        }
    }
}
