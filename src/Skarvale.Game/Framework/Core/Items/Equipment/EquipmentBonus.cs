namespace Quorvane;

/// <summary>Fixed bonuses, as a socket enhancer or an equipment set gives them.</summary>
public class EquipmentBonus
{
    public CharacterStats stats;
    public CharacterStats statsRate;
    public AttributeAmount[] attributes = [];
    public AttributeAmount[] attributesRate = [];
    public ResistanceAmount[] resistances = [];
    public ArmorAmount[] armors = [];
    public DamageAmount[] damages = [];
    public SkillLevel[] skills = [];
}
