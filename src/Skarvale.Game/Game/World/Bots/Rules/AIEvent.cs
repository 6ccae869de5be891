namespace Skarvale;

/// <summary>A situation in which a rule applies: all of its conditions hold.</summary>
public class AIEvent
{
    public bool enabled = true;
    public AIBoolean boolean;
    public AICondition[] conditions = [];

    /// <summary>The situation as rule text; empty when it is off or tests nothing.</summary>
    public string ToRuleText()
    {
        var tests = conditions.Where(condition => condition.enabled).Select(condition => condition.ToRuleText()).Where(test => test != "");
        var text = string.Join(AIRule.Rule_AND, tests);
        if (!enabled || text == "")
            return "";
        return (boolean == AIBoolean.FALSE ? AIRule.Rule_NOT : "") + AIRule.Rule_Open_Parenthesis + text + AIRule.Rule_Close_Parenthesis;
    }
}
