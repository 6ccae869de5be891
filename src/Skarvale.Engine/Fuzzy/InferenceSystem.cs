namespace Skarvale.Engine;

/// <summary>Fuzzy rules over input and output variables. NOT is 1 - x, AND the product and OR the maximum.</summary>
public sealed class InferenceSystem
{
    private readonly Dictionary<string, LinguisticVariable> inputs = [];
    private readonly Dictionary<string, Output> outputs = [];

    /// <summary>Changes with every variable and rule added, after which the same inputs may give other outputs.</summary>
    internal int Version { get; private set; }

    public int InputCount => inputs.Count;

    public void AddInputVariable(LinguisticVariable variable)
    {
        inputs.Add(variable.Name, variable);
        Version++;
    }

    public void AddOutputVariable(LinguisticVariable variable)
    {
        outputs.Add(variable.Name, new Output(variable, []));
        Version++;
    }

    public LinguisticVariable? GetInputVariable(string name) => inputs.GetValueOrDefault(name);

    public LinguisticVariable? GetOutputVariable(string name) => outputs.GetValueOrDefault(name)?.Variable;

    /// <summary>Adds "IF condition THEN output IS term". A rule that cannot be read is skipped with a warning, and gives false.</summary>
    public bool AddRule(string name, string text)
    {
        try
        {
            var (condition, output, conclusion) = new FuzzyRuleParser(text, this).Parse();
            outputs[output.Name].Rules.Add((condition, conclusion.Midpoint));
            Version++;
            return true;
        }
        catch (FormatException fault)
        {
            Log.Warning($"Skipped the rule \"{name}\": {fault.Message}");
            return false;
        }
    }

    public void SetInput(string name, float value)
    {
        LinguisticVariable input = GetInputVariable(name) ?? throw new KeyNotFoundException(name + " is not an input variable.");
        input.Value = value;
    }

    public void ClearInputs()
    {
        foreach (LinguisticVariable input in inputs.Values)
            input.Value = 0;
    }

    /// <summary>Writes each input's value, in a fixed order while no variable is added.</summary>
    public void CopyInputs(Span<float> values)
    {
        int i = 0;
        foreach (LinguisticVariable input in inputs.Values)
            values[i++] = input.Value;
    }

    /// <summary>Sets every input to the value that <see cref="CopyInputs"/> wrote, as one of several users of the system left them.</summary>
    public void SetInputs(ReadOnlySpan<float> values)
    {
        int i = 0;
        foreach (LinguisticVariable input in inputs.Values)
            input.Value = values[i++];
    }

    /// <summary>Whether every input holds exactly the value that <see cref="CopyInputs"/> wrote.</summary>
    internal bool HasInputs(ReadOnlySpan<float> values)
    {
        int i = 0;
        foreach (LinguisticVariable input in inputs.Values)
        {
            if (BitConverter.SingleToInt32Bits(input.Value) != BitConverter.SingleToInt32Bits(values[i++]))
                return false;
        }
        return true;
    }

    /// <summary>The mean of strength times midpoint over the output's rules that fire, or the default when none does.</summary>
    public float Evaluate(string name, float defaultValue)
    {
        if (!outputs.TryGetValue(name, out Output? output))
            throw new KeyNotFoundException(name + " is not an output variable.");

        float sum = 0;
        int fired = 0;
        foreach (var (condition, midpoint) in output.Rules)
        {
            float strength = condition.Strength;
            if (strength <= 0)
                continue;
            sum += strength * midpoint;
            fired++;
        }
        return fired > 0 ? sum / fired : defaultValue;
    }

    /// <summary>Replaces the map's contents with the value of each requested output.</summary>
    public void Evaluate(HashSet<string> requested, float defaultValue, Dictionary<string, float> results)
    {
        results.Clear();
        foreach (string name in requested)
            results[name] = Evaluate(name, defaultValue);
    }

    private sealed record Output(LinguisticVariable Variable, List<(FuzzyCondition Condition, float Midpoint)> Rules);
}
