namespace Skarvale;

/// <summary>The offer of two skills at a level-up. The first offers of a battle lean towards the hero's own skills.</summary>
public class UICharacterSkills : BaseUICharacterSkills
{
    private const int OfferSize = 2;

    /// <summary>The offer that holds the exclusive skill for certain, unless a draw has picked it before.</summary>
    private const int ExclusiveOffer = 3;

    /// <summary>The ids of the hero's favoured skills; the first is its exclusive one.</summary>
    private string[]? skills;
    private bool exclusiveSkill;

    /// <summary>Rises with each draw and falls with each hide, which cancels out the unseen draw on the way out.</summary>
    public int showIndex { get; private set; }

    public override void OnHide() => showIndex--;

    public Dictionary<BaseSkill, short> RandomSkill(Dictionary<BaseSkill, short> learnable)
    {
        showIndex++;
        skills ??= FavouredSkills();
        if (skills.Length == 0 || showIndex >= skills.Length)
            return GenericUtils.RandomValues(learnable, OfferSize);

        int drawn = Utility.RandomRange(0, skills.Length);
        exclusiveSkill |= drawn == 0;
        string wanted = skills[!exclusiveSkill && showIndex == ExclusiveOffer ? 0 : drawn];

        var offer = learnable.Where(pair => pair.Key.Id == wanted).Take(1).ToDictionary();
        var others = learnable.Where(pair => !offer.ContainsKey(pair.Key)).ToDictionary();
        foreach (var (skill, level) in GenericUtils.RandomValues(others, OfferSize - offer.Count))
            offer[skill] = level;
        return offer;
    }

    protected override Dictionary<BaseSkill, short> Choose(Dictionary<BaseSkill, short> learnable) => RandomSkill(learnable);

    private static string[] FavouredSkills()
    {
        string heroId = GameInstance.PlayingCharacterEntity.GetDatabase()?.Id ?? "";
        return BattleData.Instance.stressSkillList.GetValueOrDefault(heroId) is { } ids
            ? [.. ids.Select(static id => id.ToText())]
            : [];
    }
}
