/*
 * Assembles rule text of the form IF situations THEN reaction. ConditionToString joins the
 * situations with OR, ReactionToStrings lists the conclusions, and ToRules pairs the whole
 * condition with each conclusion. The constants are also the building blocks for AICondition,
 * AIEvent and AIRulesGenerator.
 */
namespace Skarvale;

/// <summary>An authored rule: in any of its situations, each of its reactions is so desirable. One without a name is skipped.</summary>
public class AIRule
{
    /// <summary>
    /// The words carry their own spaces, so texts are joined without adding any, and ForDisplay
    /// finds them by the same spelling.
    /// </summary>
    public const string Rule_IF = "IF ";
    public const string Rule_IS = " IS ";
    public const string Rule_AND = " AND ";
    public const string Rule_OR = " OR ";
    public const string Rule_NOT = " NOT ";
    public const string Rule_THEN = " THEN ";
    public const string Rule_Open_Parenthesis = " (";
    public const string Rule_Close_Parenthesis = ") ";
    public const string Debug_IF = "IF\t\t";
    public const string Debug_OR = "\nOR\t\t";
    public const string Debug_THEN = "\nTHEN\t";

    public string ruleName = "";
    public AIEvent[] events = [];
    public AIReaction[] reactions = [];

    /// <summary>One rule text for each reaction.</summary>
    public List<string> ToRules()
    {
        var condition = ConditionToString();
        // Without a condition there are no rules, so a reaction cannot apply everywhere by
        // accident. Two reactions give two texts with the same IF part.
        return condition == "" ? [] : [.. ReactionToStrings().Select(reaction => condition + reaction)];
    }

    public List<string> ToDebugInformation() => ToRules().ConvertAll(ForDisplay);

    public string ConditionToString()
    {
        var situations = string.Join(Rule_OR, events.Select(situation => situation.ToRuleText()).Where(text => text != ""));
        return situations == "" ? "" : Rule_IF + situations + Rule_THEN;
    }

    public List<string> ReactionToStrings() => [.. reactions.Select(reaction => reaction.ToRuleText()).Where(text => text != "")];

    internal static string Is(string variable, Enum term) => variable + Rule_IS + term;

    internal static string ForDisplay(string rule) => rule.Replace(Rule_IF, Debug_IF).Replace(Rule_OR, Debug_OR).Replace(Rule_THEN, Debug_THEN);
}
