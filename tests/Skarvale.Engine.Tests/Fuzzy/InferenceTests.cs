/*
 * Checks fuzzy inference from rule text to output value: the input Hp, with the terms Low, Half
 * and Full, drives the output Flee. xUnit builds the class anew for each case, so no rule or input
 * carries over from one to the next. The tests that evaluate add rules to the system, wrap it in
 * an InferenceSystemThread and call SyncCalculateOutputs with the names wanted before they read
 * Output.
 */
namespace Skarvale.Engine.Tests;

public sealed class InferenceTests : IDisposable
{
    private readonly TestEngine engine = TestEngine.Start();
    private readonly InferenceSystem system = new();

    public InferenceTests()
    {
        system.AddInputVariable(new LinguisticVariable("Hp", 0, 1) { Value = 0.25f }
            .AddTerm("Low", MembershipFunction.Trapezoid(0, 0, 0, 1))
            .AddTerm("Half", MembershipFunction.Triangle(0, 0.5f, 1))
            .AddTerm("Full", MembershipFunction.Singleton(1)));
        system.AddOutputVariable(new LinguisticVariable("Flee", 0, 4).AddTerm("Yes", MembershipFunction.Triangle(0, 1, 4)));
    }

    public void Dispose() => engine.Dispose();

    /// <summary>
    /// At Hp 0.25 Low holds to 0.75, Half to 0.5 and Full to 0, and one rule gives twice its
    /// strength. AND fits a product, 0.75 × 0.5 = 0.375 giving 0.75, and binds tighter than OR.
    /// With three rules the mean is (1.5 + 1) / 2 = 1.25, as Full did not fire; if nothing fires,
    /// the default -7 stands.
    /// </summary>
    [Theory]
    [InlineData(1.5f, "Hp IS Low")]
    [InlineData(0.5f, "Hp IS NOT Low")]
    [InlineData(0.75f, "Hp IS Low AND Hp IS Half")]
    [InlineData(1, "Hp IS Half OR Hp IS Low AND Hp IS Full")]
    [InlineData(0.5f, "NOT (Hp IS Half OR Hp IS Low)")]
    [InlineData(-7, "Hp IS Full")]
    [InlineData(1.25f, "Hp IS Low", "Hp IS Half", "Hp IS Full")]
    public void AnOutputIsTheMeanOverTheRulesThatFired(float expected, params string[] conditions)
    {
        Assert.All(conditions, condition => Assert.True(system.AddRule("rule", $"IF {condition} THEN Flee IS Yes")));
        var thread = new InferenceSystemThread(system, defaultValue: -7);
        HashSet<string> requested = ["Flee"];
        Assert.True(thread.Done);

        thread.SyncCalculateOutputs(requested);

        Assert.Equal(expected, thread.Output["Flee"]);
        Assert.Equal(0, Solids.AllocatedBy(() => thread.SyncCalculateOutputs(requested)));
    }

    [Fact]
    public void AnEvaluationFollowsTheInputsAndRulesThatChangedSinceTheLast()
    {
        Assert.True(system.AddRule("low", "IF Hp IS Low THEN Flee IS Yes"));
        var thread = new InferenceSystemThread(system, defaultValue: -7);
        HashSet<string> requested = ["Flee"];
        float Flee(float hp)
        {
            thread.SetInput("Hp", hp);
            thread.SyncCalculateOutputs(requested);
            return thread.Output["Flee"];
        }

        Assert.Equal(1.5f, Flee(0.25f));
        Assert.Equal(-7, Flee(1));
        Assert.Equal(-7, Flee(1));
        // Set on the variable itself, past SetInput, the change must still be noticed.
        system.GetInputVariable("Hp")!.Value = 0.25f;
        thread.SyncCalculateOutputs(requested);
        Assert.Equal(1.5f, thread.Output["Flee"]);

        // A rule added since, with the inputs as they were, counts too.
        Assert.True(system.AddRule("half", "IF Hp IS Half THEN Flee IS Yes"));
        Assert.Equal(1.25f, Flee(0.25f));
        // Hp moves from 0.25 to 0.5 here, so evaluating a changed input must not allocate either.
        Assert.Equal(0, Solids.AllocatedBy(() => Flee(0.5f)));

        // So does a change of request.
        thread.SyncCalculateOutputs([]);
        Assert.Empty(thread.Output);
    }

    /// <summary>
    /// In turn: a term that Hp lacks, a bracket left open and a missing conclusion.
    /// </summary>
    [Theory]
    [InlineData("IF Hp IS Level0 THEN Flee IS Yes")]
    [InlineData("IF (Hp IS Low THEN Flee IS Yes")]
    [InlineData("IF Hp IS Low THEN")]
    public void ARuleThatCannotBeReadIsSkippedWithAWarning(string rule)
    {
        Assert.False(system.AddRule("broken", rule));
        Assert.Contains("broken", Assert.Single(engine.Warnings));
    }
}
