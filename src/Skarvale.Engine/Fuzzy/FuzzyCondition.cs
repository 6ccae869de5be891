/*
 * Forms a tree whose leaves grade a variable's current value against a term and whose other nodes
 * combine their children's degrees. Strength is worked out anew at each read, so it follows the
 * inputs.
 */
namespace Skarvale.Engine;

/// <summary>A parsed part of a rule's condition, true to a degree from 0 to 1.</summary>
internal abstract class FuzzyCondition
{
    public abstract float Strength { get; }

    public sealed class Is(LinguisticVariable variable, MembershipFunction term) : FuzzyCondition
    {
        public override float Strength => term.Evaluate(variable.Value);
    }

    public sealed class Not(FuzzyCondition inner) : FuzzyCondition
    {
        public override float Strength => 1 - inner.Strength;
    }

    public sealed class And(FuzzyCondition left, FuzzyCondition right) : FuzzyCondition
    {
        /// <summary>
        /// Two halves give 0.25, so each further condition below 1 weakens the rule.
        /// </summary>
        public override float Strength => left.Strength * right.Strength;
    }

    public sealed class Or(FuzzyCondition left, FuzzyCondition right) : FuzzyCondition
    {
        public override float Strength => MathF.Max(left.Strength, right.Strength);
    }
}
