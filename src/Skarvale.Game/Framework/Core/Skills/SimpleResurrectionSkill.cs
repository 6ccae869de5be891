/*
 * Revives a dead player character, sets its vitals to fixed shares of their maximums and applies
 * this skill's buff. FindFallen decides what counts as a valid target, and both CanUse and
 * ApplySkillImplement go through it. The change itself is made on the server only.
 */
namespace Quorvane;

/// <summary>Brings a dead player back with a share of each vital, and buffs it.</summary>
public class SimpleResurrectionSkill : BaseSkill
{
    public IncrementalFloat buffDistance;
    public Buff buff = new();
    /// <summary>
    /// Shares of the maximum, not percentages: 0.1 of 155 MP is 15.5, which is rounded up to 16.
    /// Rounding up means that a positive share of a positive maximum gives at least 1.
    /// </summary>
    public float resurrectHpRate = 0.1f;
    public float resurrectMpRate = 0.1f;
    public float resurrectStaminaRate = 0.1f;
    public float resurrectFoodRate = 0.1f;
    public float resurrectWaterRate = 0.1f;

    public override SkillType SkillType => SkillType.Active;
    public override bool IsBuff => true;
    public override bool RequiredTarget => true;
    public override Buff Buff => buff;

    public override float GetCastDistance(BaseCharacterEntity skillUser, short skillLevel, bool isLeftHand) =>
        buffDistance.GetAmount(skillLevel);

    public override float GetCastFov(BaseCharacterEntity skillUser, short skillLevel, bool isLeftHand) => AllAround;

    /// <summary>
    /// The order matters: FindFallen is given character with its null check silenced, and so relies
    /// on base.CanUse having refused a null user.
    /// </summary>
    public override bool CanUse(
        BaseCharacterEntity? character, short level, bool isLeftHand, uint targetObjectId, out UITextKeys gameMessage, bool isItem = false) =>
        base.CanUse(character, level, isLeftHand, targetObjectId, out gameMessage, isItem) && FindFallen(character!, targetObjectId) != null;

    protected override void ApplySkillImplement(
        BaseCharacterEntity skillUser, short skillLevel, bool isLeftHand, CharacterItem weapon, int hitIndex,
        Dictionary<DamageElement, MinMaxFloat> damageAmounts, uint targetObjectId, AimPosition aimPosition, int randomSeed, long? time)
    {
        // The target is looked up again because it may have been revived or have gone since CanUse
        // accepted it.
        if (!skillUser.IsServer || FindFallen(skillUser, targetObjectId) is not { } target)
            return;

        var totals = target.GetCaches();
        target.CurrentHp = Maths.CeilToInt(resurrectHpRate * totals.MaxHp);
        target.CurrentMp = Maths.CeilToInt(resurrectMpRate * totals.MaxMp);
        target.CurrentStamina = Maths.CeilToInt(resurrectStaminaRate * totals.MaxStamina);
        target.CurrentFood = Maths.CeilToInt(resurrectFoodRate * totals.MaxFood);
        target.CurrentWater = Maths.CeilToInt(resurrectWaterRate * totals.MaxWater);
        target.StopMove();
        target.CallAllOnRespawn();
        // Applied after the vitals are set, so increases from this buff do not count towards the
        // shares above.
        target.ApplyBuff(DataId, BuffType.SkillBuff, skillLevel, skillUser.GetInfo());
    }

    private static BasePlayerCharacterEntity? FindFallen(BaseCharacterEntity skillUser, uint objectId) =>
        FindTarget<BasePlayerCharacterEntity>(skillUser, objectId) is { } player && player.IsDead() ? player : null;
}
