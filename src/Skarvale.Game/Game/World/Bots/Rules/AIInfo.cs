/*
 * Holds a bot's authored rules, its rule generator and the peaks of its terms, and builds an
 * inference system from them. GenerateInferenceSystem first registers the inputs and outputs under
 * the names that AICondition and AIReaction write into rule text, then adds the generated rules
 * and after them the authored ones. The overload without arguments draws the generated rules anew,
 * so chance may make two of its systems differ; the other takes a draw already made.
 */
using static Skarvale.Engine.MembershipFunction;

namespace Skarvale;

/// <summary>A bot's rule base. Each draw of its generated rules is read once into an inference system that all bots share.</summary>
public class AIInfo : Asset
{
    private const float Min = 0f;
    private const float Max = 1f;

    private static readonly string[] YesOrNoInputs =
    [
        AICondition.Attacking_Self, AICondition.Attacking_Opponent, AICondition.Idle_Self, AICondition.Move_Self,
        AICondition.IsHide_Self, AICondition.InSafe_Self, AICondition.HasExpItem, AICondition.HasEnemy,
    ];

    public string instructionsName = "";
    public AIAdvancedOptions advancedOptions = new();
    public AIRulesGenerator rulesGenerator = new();
    public AIRule[] aiRules = [];
    public AIDefinitions aiDefinitions = new();

    /// <summary>
    /// Looks at every condition, even one that is disabled or belongs to an unnamed rule, so it may
    /// say yes when no rule text mentions damage. Generated rules have no damage tests and need no
    /// look.
    /// </summary>
    public bool AsksAboutDamage =>
        aiRules.SelectMany(rule => rule.events).SelectMany(situation => situation.conditions).Any(test => test.moveDamage != AIDamage.Any);

    public float GetDesirabilityScore(AIDesirability desirability) => aiDefinitions.desirability.PeakOf(desirability);

    /// <summary>Builds the variables and rules. A rule that cannot be read is left out with a warning.</summary>
    public InferenceSystem GenerateInferenceSystem() => GenerateInferenceSystem(rulesGenerator.GenerateRules());

    /// <summary>Builds the variables and rules, with generated rules already drawn.</summary>
    public InferenceSystem GenerateInferenceSystem(IReadOnlyList<string> generatedRules)
    {
        var system = new InferenceSystem();
        foreach (var name in YesOrNoInputs)
            system.AddInputVariable(DefineYesOrNo(name));
        foreach (var name in (string[])[AICondition.Health_Self, AICondition.Health_Opponent, AICondition.Exp_Self])
            system.AddInputVariable(DefineHealthVariable(name));
        // The slice drops Any and Other, which leaves five names for the five peaks. Names and
        // peaks are matched by position, so the enum and Peaks must keep the same order.
        system.AddInputVariable(DefineScale(AICondition.Distance_Self, Enum.GetNames<CharacterDistance>()[1..^1], aiDefinitions.distance.Peaks));
        foreach (var name in (string[])[AICondition.Attacking_Damage_Self, AICondition.Attacking_Damage_Opponent])
            system.AddInputVariable(DefineScale(name, Enum.GetNames<AIDamage>()[1..], aiDefinitions.damage.Peaks));
        foreach (var name in AIReaction.Outputs)
            system.AddOutputVariable(DefineScale(name, Enum.GetNames<AIDesirability>(), aiDefinitions.desirability.Peaks));

        // Rules come last because their text refers to the variables and terms defined above.
        AddRules(system, generatedRules);
        return system;
    }

    /// <summary>
    /// The terms sit at the enum's own numbers, so an input must be set to 0 for true and 1 for
    /// false.
    /// </summary>
    private static LinguisticVariable DefineYesOrNo(string name) => new LinguisticVariable(name, -1f, 1f)
        .AddTerm(nameof(AIBoolean.FALSE), Singleton((float)AIBoolean.FALSE))
        .AddTerm(nameof(AIBoolean.TRUE), Singleton((float)AIBoolean.TRUE));

    /// <summary>Each term rises from the peak below it and falls to the one above; the outer two run on past the ends of the scale.</summary>
    private static LinguisticVariable DefineScale(
        string name, string[] terms, float[] peaks, MembershipFunction? lowest = null, MembershipFunction? highest = null)
    {
        // The range is one wider than the scale on both sides, to hold the outer slopes that start
        // at -1 and end at 2.
        var variable = new LinguisticVariable(name, Min - 1f, Max + 1f);
        variable.AddTerm(terms[0], lowest ?? Trapezoid(Min - 1f, Min, peaks[0], peaks[1]));
        // Peaks must ascend. With the default damage peaks, Weak rises from 0.05 to 0.1 and falls
        // to 0.15, so a blow of 0.125 is half Weak and half Medium.
        for (var i = 1; i < terms.Length - 1; i++)
            variable.AddTerm(terms[i], Triangle(peaks[i - 1], peaks[i], peaks[i + 1]));
        return variable.AddTerm(terms[^1], highest ?? Trapezoid(peaks[^2], peaks[^1], Max, Max + 1f));
    }

    private LinguisticVariable DefineHealthVariable(string name)
    {
        var h = aiDefinitions.health;
        // HealthStatus runs from Healthy down to Dead, so its names are reversed to match the
        // ascending peaks. With healthy at 1, the top term is a single point: full health alone
        // counts as Healthy, and 0.95 is half Scratched.
        return DefineScale(
            name,
            [.. Enum.GetNames<HealthStatus>().Reverse()],
            [h.dead, h.almostDead, h.criticallyWounded, h.seriouslyWounded, h.moderatelyWounded, h.lightlyWounded, h.scratched, h.healthy],
            lowest: h.healthy > Min ? null : Singleton(Min),
            highest: h.healthy < Max ? null : Singleton(Max));
    }

    private void AddRules(InferenceSystem system, IReadOnlyList<string> generatedRules)
    {
        foreach (var (index, text) in generatedRules.Index())
            system.AddRule($"Generated Rule: {index + 1}", text);

        foreach (var rule in aiRules.Where(rule => !string.IsNullOrEmpty(rule.ruleName)))
        {
            // A rule with one text keeps its plain name; one with two gets the endings _1 and _2.
            // The numbers count texts, so a reaction that gives no text takes none.
            var texts = rule.ToRules();
            foreach (var (index, text) in texts.Index())
                system.AddRule($"User Rule: {rule.ruleName}{(texts.Count > 1 ? $"_{index + 1}" : "")}", text);
        }
    }
}
