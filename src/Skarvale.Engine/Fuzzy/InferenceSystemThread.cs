namespace Skarvale.Engine;

/// <summary>Evaluates an inference system, at once or in the background, and keeps the last result.</summary>
public sealed class InferenceSystemThread(InferenceSystem system, float defaultValue = 0)
{
    // Two maps take turns, so that a result stays intact through the next evaluation and nothing is allocated.
    private Dictionary<string, float> output = [];
    private Dictionary<string, float> spareOutput = [];
    private HashSet<string> requestedOutputs = [];
    private volatile bool done = true;

    public bool Done => done;

    /// <summary>The value of an output for which no rule fires.</summary>
    public float DefaultValue => defaultValue;

    /// <summary>The last result. The evaluation after the next one reuses the map.</summary>
    public Dictionary<string, float> Output => output;

    public void SetInput(string name, float value) => system.SetInput(name, value);

    public LinguisticVariable? GetInputVariable(string name) => system.GetInputVariable(name);

    public void SyncCalculateOutputs(HashSet<string> requested)
    {
        done = false;
        requestedOutputs = requested;
        Calculate();
    }

    /// <summary>Leave the inputs alone until <see cref="Done"/>.</summary>
    public Task AsyncCalculateOutputs(HashSet<string> requested)
    {
        done = false;
        requestedOutputs = [.. requested];
        return Task.Run(Calculate);
    }

    private void Calculate()
    {
        try
        {
            system.Evaluate(requestedOutputs, defaultValue, spareOutput);
            (output, spareOutput) = (spareOutput, output);
        }
        finally
        {
            done = true;
        }
    }
}
