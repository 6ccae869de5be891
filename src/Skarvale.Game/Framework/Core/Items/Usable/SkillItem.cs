/*
 * Ties an item to a skill at a fixed level and lets the skill decide how it is aimed. UseItem
 * keeps its empty base version, so nothing is consumed here. Without a skill there is no custom
 * aiming, and the aim calls give a default position or do nothing.
 */
namespace Quorvane;

/// <summary>Lets its owner use a skill once, learned or not.</summary>
public class SkillItem : BaseUsableItem, ISkillItem
{
    public BaseSkill? usingSkill;
    public short usingSkillLevel;

    public override ItemType ItemType => ItemType.Skill;
    public override string TypeTitle => LanguageManager.GetText(UIItemTypeKeys.UI_ITEM_TYPE_SKILL);
    public virtual BaseSkill? UsingSkill => usingSkill;
    public virtual short UsingSkillLevel => usingSkillLevel;

    public override bool HasCustomAimControls() => usingSkill?.HasCustomAimControls() == true;

    public override AimPosition UpdateAimControls(Vector2 aimAxes, params object[] data) => ItemUses.AimSkill(this, aimAxes);

    public override void FinishAimControls(bool isCancel) => usingSkill?.FinishAimControls(isCancel);

    public override void PrepareRelatesData()
    {
        base.PrepareRelatesData();
        GameInstance.AddSkills(usingSkill);
    }
}
