/*
 * Parses one rule by taking words off the front of a queue, looking at most one word ahead.
 * Precedence comes from the nesting of calls: ParseAlternatives asks ParseConjunction for its
 * operands, which asks ParseTest. Variables and terms are looked up in the system while parsing,
 * so they must be there before the rule is read. The queue is used up, so each parser serves one
 * rule.
 */
namespace Skarvale.Engine;

/// <summary>Reads "IF condition THEN output IS term". NOT binds tightest, then AND, then OR.</summary>
internal sealed class FuzzyRuleParser(string text, InferenceSystem system)
{
    /// <summary>
    /// Brackets are padded to become words of their own, so names can contain neither brackets nor
    /// white space.
    /// </summary>
    private readonly Queue<string> words =
        new(text.Replace("(", " ( ").Replace(")", " ) ").Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries));

    /// <exception cref="FormatException">The text is no rule, or names something unknown.</exception>
    public (FuzzyCondition Condition, LinguisticVariable Output, MembershipFunction Conclusion) Parse()
    {
        Expect("IF");
        FuzzyCondition condition = ParseAlternatives();
        Expect("THEN");
        string name = Next();
        LinguisticVariable output = system.GetOutputVariable(name) ?? throw new FormatException($"{name} is not an output variable.");
        Expect("IS");
        // No negation is accepted here: a NOT after this IS would be looked up as the name of a
        // term.
        MembershipFunction conclusion = ParseTerm(output);
        if (words.Count > 0)
            throw new FormatException($"Unexpected \"{words.Peek()}\" after the conclusion.");
        return (condition, output, conclusion);
    }

    private FuzzyCondition ParseAlternatives()
    {
        FuzzyCondition condition = ParseConjunction();
        // Groups from the left, with each AND chain already complete: "a IS x OR b IS y AND c IS
        // z" becomes Or(a, And(b, c)).
        while (Accept("OR"))
            condition = new FuzzyCondition.Or(condition, ParseConjunction());
        return condition;
    }

    private FuzzyCondition ParseConjunction()
    {
        FuzzyCondition condition = ParseTest();
        while (Accept("AND"))
            condition = new FuzzyCondition.And(condition, ParseTest());
        return condition;
    }

    private FuzzyCondition ParseTest()
    {
        // Recurses into a single test, so "NOT a IS x AND b IS y" negates only the first; brackets
        // are needed to negate both.
        if (Accept("NOT"))
            return new FuzzyCondition.Not(ParseTest());
        if (Accept("("))
        {
            FuzzyCondition inner = ParseAlternatives();
            Expect(")");
            return inner;
        }

        string name = Next();
        LinguisticVariable input = system.GetInputVariable(name) ?? throw new FormatException($"{name} is not an input variable.");
        Expect("IS");
        // "a IS NOT x" builds the same tree as "NOT a IS x".
        bool isNegated = Accept("NOT");
        var test = new FuzzyCondition.Is(input, ParseTerm(input));
        return isNegated ? new FuzzyCondition.Not(test) : test;
    }

    private MembershipFunction ParseTerm(LinguisticVariable variable)
    {
        string name = Next();
        return variable.TryGetTerm(name, out MembershipFunction term) ? term : throw new FormatException($"{variable.Name} has no term {name}.");
    }

    private string Next() => words.TryDequeue(out string? word) ? word : throw new FormatException("The rule ends too early.");

    /// <summary>
    /// Takes the word only on an exact match, case included; otherwise the queue stays as it was
    /// for the caller to try something else.
    /// </summary>
    private bool Accept(string keyword) => words.TryPeek(out string? word) && word == keyword && words.TryDequeue(out _);

    private void Expect(string keyword)
    {
        string word = Next();
        if (word != keyword)
            throw new FormatException($"Expected \"{keyword}\" but found \"{word}\".");
    }
}
