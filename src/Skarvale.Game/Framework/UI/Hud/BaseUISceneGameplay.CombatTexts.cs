/*
 * Turns combat amounts into floating numbers. PrepareCombatText queues an amount for its entity,
 * ReleaseCombatTexts takes at most one from each queue per interval, and SpawnCombatText shows it
 * with a reused or a cloned text. Over an entity whose label is laid out, the number takes a slot
 * above that label, which is told how many rows to keep free; elsewhere it takes the next lane. A
 * text whose time is up pushes itself back onto the spares stack it was given here.
 */
namespace Quorvane;

public abstract partial class BaseUISceneGameplay
{
    private const float CombatTextInterval = 0.1f;

    public Transform? combatTextTransform;
    public UICombatText? uiCombatTextMiss;
    public UICombatText? uiCombatTextNormalDamage;
    public UICombatText? uiCombatTextCriticalDamage;
    public UICombatText? uiCombatTextBlockedDamage;
    public UICombatText? uiCombatTextHpRecovery;
    public UICombatText? uiCombatTextMpRecovery;
    public UICombatText? uiCombatTextStaminaRecovery;
    public UICombatText? uiCombatTextFoodRecovery;
    public UICombatText? uiCombatTextWaterRecovery;
    public UICombatText? uiCombatTextHpDecrease;
    public UICombatText? uiCombatTextMpDecrease;
    public UICombatText? uiCombatTextStaminaDecrease;
    public UICombatText? uiCombatTextFoodDecrease;
    public UICombatText? uiCombatTextWaterDecrease;
    public UICombatText? uiCombatTextNormalSelfDamage;

    /// <summary>
    /// Keyed by template, so that a finished text is reused only for numbers of the same look.
    /// </summary>
    private readonly Dictionary<UICombatText, Stack<UICombatText>> spareCombatTexts = [];
    private readonly Dictionary<DamageableEntity, Queue<(CombatAmountType Kind, int Amount)>> spawningCombatTexts = [];
    private readonly Dictionary<DamageableEntity, float> spawningCombatTextTimes = [];
    /// <summary>
    /// Goes up with each number placed, so a larger turn means a newer number. A lane is the turn
    /// modulo three and a column over a label the turn modulo two: turn 8 means lane 2 or column 0.
    /// </summary>
    private int combatTextLane;

    /// <summary>Queues a number for an entity that is near enough to the playing character.</summary>
    public void PrepareCombatText(DamageableEntity damageableEntity, CombatAmountType combatAmountType, int amount)
    {
        float reach = GameInstance.Singleton.combatTextDistance;
        // The distance is judged when the amount is queued, not when it is shown. An amount from
        // farther away is dropped, while one exactly at the reach still counts.
        if (GameInstance.PlayingCharacterEntity is not { } playing
            || Vector3.Distance(playing.Transform.Position, damageableEntity.Transform.Position) > reach)
            return;

        if (!spawningCombatTexts.TryGetValue(damageableEntity, out var waiting))
            spawningCombatTexts[damageableEntity] = waiting = new();
        waiting.Enqueue((combatAmountType, amount));
    }

    public void SpawnCombatText(Transform followingTransform, CombatAmountType combatAmountType, int amount) =>
        SpawnCombatText(followingTransform, TemplateFor(combatAmountType), amount);

    public void SpawnCombatText(Transform followingTransform, UICombatText? template, int amount)
    {
        if (combatTextTransform is null || template is null)
            return;

        if (!spareCombatTexts.TryGetValue(template, out var spares))
            spareCombatTexts[template] = spares = [];
        // A spare may have been destroyed while it lay in the stack; it is then dropped and a new
        // clone is made.
        if (spares.TryPop(out var text) && text.IsAlive())
            text.ShowAgain();
        else
            text = Template.Clone(template, combatTextTransform);
        text.Spares = spares;
        text.Transform.LocalScale = Vector3.One;
        // The target and the amount must be set before the number takes a lane or a slot, since
        // both place it at once from the followed point and the width of its words.
        text.Follow(followingTransform);
        text.Amount = amount;
        if (LabelOf(followingTransform) is { } label)
            ShowOver(text, label);
        else
            text.TakeLane(combatTextLane++);
    }

    /// <summary>
    /// Gives null when there is no damageable entity above the followed point, or when its label is
    /// missing, disabled or not laid out yet; the number then goes by lanes.
    /// </summary>
    private static LabelSpread? LabelOf(Transform following) =>
        following.SceneObject.GetInParents<DamageableEntity>()?.SceneObject.GetInChildren<LabelSpread>() is { IsActiveAndEnabled: true, IsLaidOut: true } label ? label : null;

    /// <summary>Puts the number over the label, and has the label keep room for the rows that its column now holds.</summary>
    private void ShowOver(UICombatText text, LabelSpread label)
    {
        text.TakeSlot(label, combatTextLane++);
        int rows = 1;
        if (combatTextTransform is not null)
        {
            foreach (var older in UICombatText.OnUnder(combatTextTransform))
            {
                // Newer counts the later numbers in the same column, so the oldest one of the
                // fuller column decides. With turns 4 to 8 showing, column 0 holds 4, 6 and 8;
                // turn 4 has two newer ones, which gives 3 rows.
                if (older.IsShowing && older.Over == label)
                    rows = Math.Max(rows, older.Newer() + 1);
            }
        }

        label.HoldNumbers(rows);
    }

    private void ReleaseCombatTexts()
    {
        // Unscaled time keeps the queues moving while game time is slowed or stopped.
        float now = Clock.UnscaledTime;
        foreach (var (entity, waiting) in spawningCombatTexts)
        {
            if (entity.IsDestroyed)
            {
                // Removing from a Dictionary during its own enumeration is allowed in current
                // .NET, but adding to it is not, so nothing called in this loop may queue an
                // amount for a new entity.
                spawningCombatTexts.Remove(entity);
                spawningCombatTextTimes.Remove(entity);
                continue;
            }

            if (waiting.Count == 0)
                continue;

            // An entity seen for the first time waits one interval: three amounts found at time
            // 10.0 come out at about 10.1, 10.2 and 10.3. The entry stays when the queue runs
            // empty, so after a longer pause the next amount is shown without a wait.
            spawningCombatTextTimes.TryAdd(entity, now);
            if (now - spawningCombatTextTimes[entity] < CombatTextInterval)
                continue;

            spawningCombatTextTimes[entity] = now;
            var (kind, amount) = waiting.Dequeue();
            SpawnCombatText(entity.CombatTextTransform, kind, amount);
        }
    }

    // The battle modes use the food, water and stamina kinds as further styles of damage.
    private UICombatText? TemplateFor(CombatAmountType kind) => kind switch
    {
        CombatAmountType.Miss => uiCombatTextMiss,
        CombatAmountType.NormalDamage => uiCombatTextNormalDamage,
        CombatAmountType.CriticalDamage => uiCombatTextCriticalDamage,
        CombatAmountType.BlockedDamage => uiCombatTextBlockedDamage,
        CombatAmountType.HpRecovery => uiCombatTextHpRecovery,
        CombatAmountType.MpRecovery => uiCombatTextMpRecovery,
        CombatAmountType.StaminaRecovery => uiCombatTextStaminaRecovery,
        CombatAmountType.FoodRecovery => uiCombatTextFoodRecovery,
        CombatAmountType.WaterRecovery => uiCombatTextWaterRecovery,
        CombatAmountType.HpDecrease => uiCombatTextHpDecrease,
        CombatAmountType.MpDecrease => uiCombatTextMpDecrease,
        CombatAmountType.StaminaDecrease => uiCombatTextStaminaDecrease,
        CombatAmountType.FoodDecrease => uiCombatTextFoodDecrease,
        CombatAmountType.WaterDecrease => uiCombatTextWaterDecrease,
        CombatAmountType.NormalSelfDamage => uiCombatTextNormalSelfDamage,
        _ => null,
    };
}
