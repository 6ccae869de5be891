namespace Skarvale.Engine;

/// <summary>Evaluates an inference system, at once or in the background, and keeps the last result.</summary>
/// <remarks>Evaluators may take turns over one system, each setting the inputs before it evaluates at once.</remarks>
public sealed class InferenceSystemThread(InferenceSystem system, float defaultValue = 0)
{
    // Never written: the result before the first evaluation, and again after a restart.
    private static readonly Dictionary<string, float> NoOutput = [];

    // Two maps take turns, so that a result stays intact through the next evaluation and nothing is allocated. While the
    // result is none, the one that was last shown waits aside.
    private Dictionary<string, float> output = NoOutput;
    private Dictionary<string, float> spareOutput = [];
    private Dictionary<string, float> asideOutput = [];
    private HashSet<string> requestedOutputs = [];
    private volatile bool done = true;

    // What the last evaluation in the foreground read. The outputs depend on nothing else, so the same again gives the same.
    private string[] evaluatedOutputs = [];
    private float[] evaluatedInputs = [];
    private int evaluatedVersion = -1;

    public bool Done => done;

    /// <summary>The value of an output for which no rule fires.</summary>
    public float DefaultValue => defaultValue;

    /// <summary>The system that this evaluates.</summary>
    public InferenceSystem System => system;

    /// <summary>The last result, empty before the first. The evaluation after the next one reuses the map.</summary>
    public Dictionary<string, float> Output => output;

    /// <summary>
    /// Turns to another system, or the same one afresh, as a new evaluator would: with no result, and evaluating next time
    /// whatever the inputs. A result read before stays intact as long as it would have. Leave it alone until <see cref="Done"/>.
    /// </summary>
    public void Restart(InferenceSystem next, float nextDefaultValue)
    {
        (system, defaultValue, evaluatedVersion) = (next, nextDefaultValue, -1);
        if (output != NoOutput)
            (asideOutput, output) = (output, NoOutput);
    }

    public void SetInput(string name, float value) => system.SetInput(name, value);

    public LinguisticVariable? GetInputVariable(string name) => system.GetInputVariable(name);

    /// <summary>Evaluates at once. With the inputs and requests of the last such evaluation, the last result stands.</summary>
    public void SyncCalculateOutputs(HashSet<string> requested)
    {
        if (IsAsBefore(requested))
            return;

        done = false;
        requestedOutputs = requested;
        evaluatedVersion = -1;
        Calculate();
        Remember(requested);
    }

    /// <summary>Leave the inputs alone until <see cref="Done"/>.</summary>
    public Task AsyncCalculateOutputs(HashSet<string> requested)
    {
        evaluatedVersion = -1;
        done = false;
        requestedOutputs = [.. requested];
        return Task.Run(Calculate);
    }

    private bool IsAsBefore(HashSet<string> requested)
    {
        if (evaluatedVersion != system.Version || !done || requested.Count != evaluatedOutputs.Length || !system.HasInputs(evaluatedInputs))
            return false;

        // The same names in the same order are the same request, and comparing them as objects hashes no text.
        int i = 0;
        foreach (string name in requested)
        {
            if (!ReferenceEquals(name, evaluatedOutputs[i++]))
                return false;
        }
        return true;
    }

    private void Remember(HashSet<string> requested)
    {
        if (evaluatedInputs.Length != system.InputCount)
            evaluatedInputs = new float[system.InputCount];
        system.CopyInputs(evaluatedInputs);
        if (evaluatedOutputs.Length != requested.Count)
            evaluatedOutputs = new string[requested.Count];
        requested.CopyTo(evaluatedOutputs);
        evaluatedVersion = system.Version;
    }

    private void Calculate()
    {
        try
        {
            system.Evaluate(requestedOutputs, defaultValue, spareOutput);
            (output, spareOutput) = (spareOutput, output == NoOutput ? asideOutput : output);
        }
        finally
        {
            done = true;
        }
    }
}
