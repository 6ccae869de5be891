namespace Quorvane;

/// <summary>A character class: its stats, attributes, defences and skills at each level.</summary>
public abstract class BaseCharacter : BaseGameData
{
    public CharacterStatsIncremental stats;
    public AttributeIncremental[] attributes = [];
    public ResistanceIncremental[] resistances = [];
    public ArmorIncremental[] armors = [];

    public virtual CharacterStatsIncremental Stats
    {
        get => stats;
        set => stats = value;
    }

    public virtual AttributeIncremental[] Attributes
    {
        get => attributes;
        set => attributes = value;
    }

    public virtual ResistanceIncremental[] Resistances
    {
        get => resistances;
        set => resistances = value;
    }

    public virtual ArmorIncremental[] Armors
    {
        get => armors;
        set => armors = value;
    }

    public abstract Dictionary<BaseSkill, short> CacheSkillLevels { get; }

    public CharacterStats GetCharacterStats(short level) => Stats.GetCharacterStats(level);

    public Dictionary<Attribute, float> GetCharacterAttributes(short level) =>
        GameDataHelpers.CombineAttributes(Attributes, null, level, 1);

    public Dictionary<DamageElement, float> GetCharacterResistances(short level) =>
        GameDataHelpers.CombineResistances(Resistances, null, level, 1);

    public Dictionary<DamageElement, float> GetCharacterArmors(short level) => GameDataHelpers.CombineArmors(Armors, null, level, 1);

    public override void PrepareRelatesData()
    {
        base.PrepareRelatesData();
        GameInstance.AddAttributes(attributes);
        GameInstance.AddDamageElements(resistances);
        GameInstance.AddDamageElements(armors);
        GameInstance.AddSkills(CacheSkillLevels.Keys);
    }
}
