/*
 * Turns a line of text into a transition between two states, with conditions, a share to play
 * first and a fade time. Parse reads the line word by word through a Phrase and throws at a word
 * it does not know. Holds later tests the conditions against an animator's current values; it
 * looks at neither After nor the states.
 */
namespace Skarvale.Engine;

/// <summary>A line such as "any to Dead if IsDead fade .1" or "Jump to Move if not IsDead and MoveType = 0 after .9".</summary>
public sealed class AnimatorTransition
{
    /// <summary>Null stands for any other state.</summary>
    internal string? From { get; private set; }

    internal string To { get; private set; } = "";

    internal (int Parameter, char Comparison, float Value)[] Conditions { get; private set; } = [];

    /// <summary>The share of its clip that the state must have played first.</summary>
    internal float After { get; private set; }

    internal float FadeSeconds { get; private set; } = 0.1f;

    public static AnimatorTransition Parse(string text)
    {
        var phrase = new Phrase(text);
        var transition = new AnimatorTransition { From = phrase.Take("any") ? null : phrase.Word() };
        transition.To = phrase.Take("to") ? phrase.Word() : throw phrase.Fault("'to' must follow the first state");
        while (!phrase.IsDone)
        {
            string word = phrase.Word();
            // Clauses may come in any order. Each "if" or "and" appends a condition, while a
            // repeated "after" or "fade" replaces the earlier number. The cast gives the arms, an
            // array and floats, a common type.
            _ = word switch
            {
                "if" or "and" => (object)(transition.Conditions = [.. transition.Conditions, ReadCondition(phrase)]),
                "after" => transition.After = phrase.Number(),
                "fade" => transition.FadeSeconds = phrase.Number(),
                _ => throw phrase.Fault($"'{word}' is not one of if, and, after, fade"),
            };
        }

        return transition;
    }

    internal bool Holds(Animator animator)
    {
        // All conditions must hold, and an empty list holds at once. A parameter without a value
        // reads as 0, so "not IsDead" holds for it.
        foreach ((int parameter, char comparison, float value) in Conditions)
        {
            float actual = animator.GetFloat(parameter);
            if (!(comparison switch { '>' => actual > value, '<' => actual < value, '=' => actual == value, _ => actual != value }))
                return false;
        }

        return true;
    }

    private static (int Parameter, char Comparison, float Value) ReadCondition(Phrase phrase)
    {
        bool isNegated = phrase.Take("not");
        int parameter = Animator.Hash(phrase.Word());
        foreach (string comparison in (ReadOnlySpan<string>)[">", "<", "=", "!="])
        {
            if (!isNegated && phrase.Take(comparison))
                return (parameter, comparison[0], phrase.Number());
        }

        // A bare name is tested against 0: "IsDead" becomes '!' with 0, and "not IsDead" becomes
        // '=' with 0. A written "!=" is also stored as '!', which falls to the last arm in Holds.
        return (parameter, isNegated ? '=' : '!', 0);
    }
}
