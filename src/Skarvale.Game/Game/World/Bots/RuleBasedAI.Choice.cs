/*
 * Turns the ratings in aiOutput into one reaction per physics step. ChooseMovement lists the
 * permitted outputs by falling weight, may trim them to those tied for the top, and draws one with
 * a chance in proportion to its weight. A drawn behaviour change also swaps the rule base through
 * SetAIInformation before the name goes back to OnPhysicsStep, which passes it to DoMovement. The
 * steps share the movements list, so their order matters.
 */
namespace Skarvale;

public partial class RuleBasedAI
{
    private readonly List<MovementInfo> movements = new(AIReaction.Outputs.Length);
    private Text? debugText;

    /// <summary>
    /// Moves are refused while the hero already walks or plays an action, and pick-ups and attacks
    /// while a move-back delay still runs. Without an activity component there is no delay to wait
    /// for.
    /// </summary>
    public virtual bool ValidateReaction(AIReactionType reactionType, BaseCharacterEntity? self, BaseCharacterEntity? opponent) =>
        self != null && reactionType switch
        {
            AIReactionType.Move or AIReactionType.MoveBack => !self.IsWalkingForward() && !self.IsPlayingActionAnimation(),
            AIReactionType.PickExp or AIReactionType.Attack => MoveComponent.activityComponent is not { RandomedMoveBackDelay: > 0f },
            _ => true,
        };

    public virtual MovementInfo? ChooseMovement(BaseCharacterEntity? self, BaseCharacterEntity? opponent, float deltaTime)
    {
        if (self == null || ai == null)
            return null;

        ListCandidates(self, opponent);
        if (movements.Count == 0)
            return null;

        if (debugText.IsAlive())
            debugText.Value = Describe(ai);
        // At a compliance of 0.9, about one draw in ten is made from all candidates, so a weaker
        // reaction can still win.
        if (Rng.Value < ai.advancedOptions.ruleCompliance)
            KeepTheBest();

        var chosen = Draw();
        if (AIReaction.BehaviorOf(chosen.name) is { } behavior)
            ChangeBehavior(self, behavior);
        return chosen;
    }

    protected override void OnStart() => debugText = Scenes.FindObject("DebugAI")?.Get<Text>();

    private void ListCandidates(BaseCharacterEntity self, BaseCharacterEntity? opponent)
    {
        movements.Clear();
        Offer(AIReaction.Idle);
        Offer(AIReaction.MoveForward, ValidateReaction(AIReactionType.Move, self, opponent));
        Offer(AIReaction.MoveBack);
        Offer(AIReaction.GotoSafe, ValidateReaction(AIReactionType.GotoSafe, self, opponent));
        Offer(AIReaction.PickExp, ValidateReaction(AIReactionType.PickExp, self, opponent));
        Offer(AIReaction.Attack, ValidateReaction(AIReactionType.Attack, self, opponent));
        foreach (var (output, _) in AIReaction.BehaviorChanges)
            Offer(output);
    }

    /// <summary>Files a reaction among the candidates, the best first.</summary>
    private void Offer(string output, bool isAllowed = true)
    {
        // Until OnFrame has first stored an output, nothing is filed and ChooseMovement returns
        // null.
        if (!isAllowed || aiOutput == null || !aiOutput.TryGetValue(output, out var weight))
            return;

        // Equal weights keep the order in which they were offered, since only a strictly smaller
        // weight is passed.
        var place = movements.Count;
        while (place > 0 && movements[place - 1].weight < weight)
            place--;
        movements.Insert(place, new MovementInfo(output, weight));
    }

    private void KeepTheBest()
    {
        // Relies on the falling order: weights 0.8, 0.8 and 0.3 lose only the last.
        while (movements.Count > 1 && !Maths.Approximately(movements[^1].weight, movements[0].weight))
            movements.RemoveAt(movements.Count - 1);
    }

    private MovementInfo Draw()
    {
        var total = 0f;
        foreach (var movement in movements)
            total += movement.weight;
        if (total <= 0f)
            return new MovementInfo(AIReaction.Idle, 1f);

        // With weights 0.6, 0.3 and 0.1, a roll of 0.7 passes the first sum, 0.6, and lands on the
        // second, 0.9.
        var roll = Rng.Range(0f, total);
        var sum = 0f;
        foreach (var movement in movements)
        {
            sum += MathF.Max(0f, movement.weight);
            if (roll < sum)
                return movement;
        }

        // A roll of exactly the total must not land on a reaction that no rule asked for.
        return movements[0];
    }

    private void ChangeBehavior(BaseCharacterEntity self, AIBehavior behavior)
    {
        if (self.GetDatabase() is not PlayerCharacter { aiInstructionsSet: { Length: > 0 } sets })
            return;

        if (behavior == AIBehavior.Any)
        {
            SetAIInformation(sets[Rng.Range(0, sets.Length)].aiInfo);
            return;
        }

        // The first set with the behaviour wins; if none has it, the current rule base stays.
        foreach (var set in sets)
        {
            if (set.behavior != behavior)
                continue;

            SetAIInformation(set.aiInfo);
            return;
        }
    }

    private string Describe(AIInfo info) =>
        $"Instruction Set: {info.instructionsName}\n" + string.Concat(movements.Select(each => $"{each.name} = {each.weight.ToText()}\n"));

    /// <summary>A reaction, by its output's name, and how much the rules want it.</summary>
    public readonly record struct MovementInfo(string name, float weight);
}
