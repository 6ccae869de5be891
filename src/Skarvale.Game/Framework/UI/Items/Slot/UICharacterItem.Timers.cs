/*
 * Keeps the lock and cool-down displays running between data updates. OnFrame refreshes both,
 * PickUpCoolDown aligns the countdown with the character when data arrives, and UpdateUI resumes
 * it from the same UsageCoolDown value. The skill last counted is remembered so that a reused row
 * does not inherit a foreign countdown.
 */
namespace Quorvane;

public partial class UICharacterItem
{
    private float lockRemainsDuration;
    private Countdown coolDown;
    private BaseSkill? countedSkill;

    // Unknown until first applied, so that the first frame switches the objects whatever the layout began with.
    private bool? dirtyIsLock;
    private bool? dirtyIsCountDown;
    private Shown<int> shownLock;
    private Shown<int> shownCoolDown;

    /// <summary>
    /// Yields 0 if the slot has no character, the item has no skill, or the character has no usage
    /// entry for it, which shows as a negative index.
    /// </summary>
    private float UsageCoolDown =>
        Character is { } character
        && SkillItem?.UsingSkill is { } skill
        && character.IndexOfSkillUsage(skill.DataId, SkillUsageType.Skill) is >= 0 and var index
            ? character.SkillUsages[index].coolDownRemainsDuration
            : 0;

    protected override void OnDisabled()
    {
        base.OnDisabled();
        lockRemainsDuration = 0;
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        // Starts from the record on each frame, not from the last result, so the display falls
        // only as the record's own value falls.
        lockRemainsDuration = MathF.Max(0, (CharacterItem?.lockRemainsDuration ?? 0) - Clock.DeltaTime);
        uiTextLockRemainsDuration.ShowSecondsIf(lockRemainsDuration > 0, formatKeyLockRemainsDuration, lockRemainsDuration, ref shownLock);
        SwitchObjects(ref dirtyIsLock, lockRemainsDuration > 0, lockObjects, noLockObjects);
        CountDown(SkillItem?.UsingSkill);
    }

    private static void SwitchObjects(ref bool? applied, bool isOn, SceneObject[] whileOn, SceneObject[] whileOff)
    {
        if (applied == isOn)
            return;
        applied = isOn;
        whileOn.SetActive(isOn);
        whileOff.SetActive(!isOn);
    }

    private void PickUpCoolDown()
    {
        // Rows are reused, and one skill's cool-down must not run on under another's item.
        if (SkillItem?.UsingSkill != countedSkill)
            coolDown.Reset();
        countedSkill = SkillItem?.UsingSkill;
        // Has to follow the reset, which would otherwise wipe the value just taken over.
        coolDown.CatchUp(UsageCoolDown);
    }

    private void CountDown(BaseSkill? skill)
    {
        // Ticks first, so the label, gauge and objects below agree on the same remaining time.
        coolDown.Tick();
        float duration = skill?.GetCoolDownDuration(Level) ?? 0;
        bool isActive = skill is { IsActive: true };
        uiTextCoolDownDuration.ShowSecondsIf(isActive && duration > 0, formatKeyCoolDownDuration, duration, ref shownCoolDown);
        coolDown.Show(uiTextCoolDownRemainsDuration, formatKeyCoolDownRemainsDuration, isActive);
        imageCoolDownGage.ShowFill(coolDown.Remaining, duration);
        // Follows the remaining time alone, whereas the labels above also require an active skill.
        SwitchObjects(ref dirtyIsCountDown, coolDown.Remaining > 0, countDownObjects, noCountDownObjects);
    }
}
