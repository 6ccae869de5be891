namespace Skarvale.Engine;

/// <summary>A number with named terms over its range, such as a distance that is "Close" or "Far".</summary>
public sealed class LinguisticVariable(string name, float start, float end)
{
    private readonly Dictionary<string, MembershipFunction> terms = [];

    public string Name => name;

    public float Start => start;

    public float End => end;

    /// <summary>An input's current value.</summary>
    public float Value { get; set; }

    public LinguisticVariable AddTerm(string term, MembershipFunction function)
    {
        if (!terms.TryAdd(term, function))
            throw new ArgumentException($"{name} already has the term {term}.", nameof(term));
        return this;
    }

    public bool TryGetTerm(string term, out MembershipFunction function) => terms.TryGetValue(term, out function);
}
