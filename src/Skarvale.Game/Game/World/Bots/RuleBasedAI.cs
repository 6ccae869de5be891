namespace Skarvale;

/// <summary>A bot's mind: every frame it rates its options by fuzzy rules, and every physics step it draws one and acts on it.</summary>
/// <remarks>It is added to a hero that already lives, so it runs on the engine's steps and not on the entity's hooks.</remarks>
public partial class RuleBasedAI : BaseGameEntityComponent<PlayerCharacterEntity>
{
    private static readonly HashSet<string> AllOutputs = [.. AIReaction.Outputs];

    protected InferenceSystemThread? inferenceEngine;
    protected Dictionary<string, float>? aiOutput;
    protected float timeLastDecision = float.NegativeInfinity;

    // Keyed by the rule base and the generated rules drawn for it, and shared by all bots: reading a rule base takes as long
    // as several frames, and bots switch often.
    private static readonly Dictionary<(AIInfo, RuleDraw), (InferenceSystem System, bool AsksAboutDamage)> RuleBases = [];

    // The bot's own evaluator and inputs, which it lays over the shared system while it evaluates.
    private InferenceSystemThread? evaluator;
    private float[] inputs = [];
    private bool asksAboutDamage;

    public AIInfo? ai { get; private set; }
    public AIInfo? initialAI { get; private set; }

    private PlayerCharacterMoveComponent? moveComponent;

    private PlayerCharacterMoveComponent MoveComponent => moveComponent ??= Entity.SceneObject.Get<PlayerCharacterMoveComponent>()!;

    public void SetAIInformation(Asset? asset) => SetAIInformation(asset as AIInfo);

    public virtual void SetAIInformation(AIInfo? info)
    {
        (ai, inferenceEngine) = (info, null);
        if (info == null)
            return;

        // Every switch draws the generated rules anew, so a bot's retreat point changes each time it takes up a rule base
        // again. The few different draws are each read once.
        var key = (info, info.rulesGenerator.Draw());
        if (!RuleBases.TryGetValue(key, out var rules))
            RuleBases[key] = rules = (info.GenerateInferenceSystem(AIRulesGenerator.GenerateRules(key.Item2)), info.AsksAboutDamage);
        rules.System.ClearInputs();
        if (inputs.Length != rules.System.InputCount)
            inputs = new float[rules.System.InputCount];
        rules.System.CopyInputs(inputs);
        asksAboutDamage = rules.AsksAboutDamage;
        var defaultValue = info.GetDesirabilityScore(info.advancedOptions.defaultDesirability);
        if (evaluator is null)
            evaluator = new InferenceSystemThread(rules.System, defaultValue);
        else
            evaluator.Restart(rules.System, defaultValue);
        inferenceEngine = evaluator;
    }

    protected override void OnFrame()
    {
        if (ai == null || inferenceEngine is not { Done: true } || !Entity.IsObservedOnServer() || RunningMap.RunTime <= 0)
            return;

        aiOutput = inferenceEngine.Output;
        var sinceLastDecision = Clock.UnscaledTime - timeLastDecision;
        if (sinceLastDecision <= MathF.Max(0f, ai.advancedOptions.timeBetweenDecisions))
            return;

        timeLastDecision = Clock.UnscaledTime;
        RequestAIUpdate(Entity, sinceLastDecision);
    }

    protected override void OnPhysicsStep()
    {
        if (!Entity.IsObservedOnServer() || RunningMap.IsBetweenGreatBattleWaves || RunningMap.RunTime < 1)
            return;

        initialAI ??= ai;
        if (inferenceEngine != null && ChooseMovement(Entity, OpponentOf(Entity), Clock.PhysicsStep) is { } movement)
            MoveComponent.DoMovement(movement.name);
    }

    protected virtual void RequestAIUpdate(BaseCharacterEntity self, float deltaTime)
    {
        if (inferenceEngine is not { } engine)
            return;

        // The inputs not set below keep the values that this bot gave them last.
        engine.System.SetInputs(inputs);
        var opponent = OpponentOf(self);
        engine.SetInput(AICondition.Distance_Self, ShareOfReach(self, opponent));
        engine.SetInput(AICondition.Health_Self, self.HpRate);
        engine.SetInput(AICondition.Attacking_Self, Truth(self.IsAttacking || self.IsUsingSkill));
        engine.SetInput(AICondition.HasExpItem, Truth(MoveComponent.HasExpItem()));
        engine.SetInput(AICondition.HasEnemy, Truth(MoveComponent.HasEnemy()));
        engine.SetInput(AICondition.InSafe_Self, Truth(self.IsInSafeArea));
        engine.SetInput(AICondition.Move_Self, Truth(self.IsWalkingForward()));
        engine.SetInput(AICondition.Idle_Self, Truth(!self.IsPlayingActionAnimation()));
        engine.SetInput(AICondition.IsHide_Self, Truth(self.IsHide()));
        engine.SetInput(AICondition.Attacking_Opponent, Truth(opponent is { IsAttacking: true }));
        if (opponent != null)
            engine.SetInput(AICondition.Health_Opponent, opponent.HpRate);

        // Adding up a weapon's damage is the one costly input, and few rule bases want it.
        if (asksAboutDamage)
        {
            engine.SetInput(AICondition.Attacking_Damage_Self, DamageShare(self, opponent ?? self));
            engine.SetInput(AICondition.Attacking_Damage_Opponent, opponent == null ? 0f : DamageShare(opponent, self));
        }

        engine.SyncCalculateOutputs(AllOutputs);
        engine.System.CopyInputs(inputs);
    }

    [EngineStart]
    private static void ForgetRuleBases() => RuleBases.Clear();

    // In the rules 0 is true.
    private static float Truth(bool holds) => (float)(holds ? AIBoolean.TRUE : AIBoolean.FALSE);

    private static BaseCharacterEntity? OpponentOf(BaseCharacterEntity self) => self.GetTargetEntity() as BaseCharacterEntity;

    private static float ShareOfReach(BaseCharacterEntity self, BaseCharacterEntity? opponent) =>
        opponent != null && !opponent.IsDead() && self.GetAttackDistance(false) is > 0f and var reach
            ? Maths.Clamp01(Vector3.Distance(self.Transform.Position, opponent.Transform.Position) / reach)
            : 1f;

    /// <summary>The share of the victim's full health that an average blow takes.</summary>
    private static float DamageShare(BaseCharacterEntity attacker, BaseCharacterEntity victim)
    {
        var isLeftHand = false;
        var damage = GameDataHelpers.GetSumDamages(attacker.GetWeaponDamagesWithBuffs(attacker.GetAvailableWeapon(ref isLeftHand)));
        return Maths.Clamp01((damage.min + damage.max) / 2f / Math.Max(1, victim.MaxHp));
    }
}
