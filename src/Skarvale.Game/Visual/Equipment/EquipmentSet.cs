/*
 * Registers with GameInstance the attributes, damage elements and skills that the set's bonuses
 * refer to, after the base class has registered its own data; content named only by a bonus
 * becomes known through this.
 */
namespace Quorvane;

/// <summary>The bonuses for wearing several pieces of one set.</summary>
public class EquipmentSet : BaseGameData
{
    public EquipmentBonus[] effects = [];

    public EquipmentBonus[] Effects => effects;

    public override void PrepareRelatesData()
    {
        base.PrepareRelatesData();
        foreach (var bonus in effects)
        {
            GameInstance.AddAttributes(bonus.attributes);
            GameInstance.AddAttributes(bonus.attributesRate);
            GameInstance.AddDamageElements(bonus.resistances);
            GameInstance.AddDamageElements(bonus.armors);
            GameInstance.AddDamageElements(bonus.damages);
            GameInstance.AddSkills(bonus.skills);
        }
    }
}
