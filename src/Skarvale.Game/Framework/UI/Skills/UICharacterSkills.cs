namespace Quorvane;

/// <summary>The framework's skill list: two learnable skills at random, or all of them when the stored setting says so.</summary>
public class UICharacterSkills : BaseUICharacterSkills
{
    private const string ListAllSetting = "RandomSkill";
    private const int OfferSize = 2;

    protected override Dictionary<BaseSkill, short> Choose(Dictionary<BaseSkill, short> learnable) =>
        Prefs.GetInt(ListAllSetting) == 0 ? GenericUtils.RandomValues(learnable, OfferSize) : learnable;
}
