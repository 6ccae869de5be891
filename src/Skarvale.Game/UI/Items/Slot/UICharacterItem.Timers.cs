/*
 * Runs the lock and cooldown displays of an item entry. Each frame OnFrame derives the lock time
 * from the record, then CountDown lowers a local cooldown and updates texts, gauge and objects.
 * PickUpCoolDown corrects that local count from the character's skill usages.
 */
namespace Quorvane;

public partial class UICharacterItem
{
    private float lockRemainsDuration;
    private float coolDownRemainsDuration;

    // Unknown until first applied, so that the first frame switches the objects whatever the layout began with.
    private bool? dirtyIsLock;
    private bool? dirtyIsCountDown;
    private Shown<int> shownLock;
    private Shown<int> shownCoolDown;
    private Shown<int> shownCoolDownRemains;

    /// <summary>
    /// Null means no character, no skill or no recorded usage, which differs from a recorded
    /// cooldown of 0.
    /// </summary>
    private float? UsageCoolDown =>
        Character is { } character
        && SkillItem?.UsingSkill is { } skill
        && character.IndexOfSkillUsage(skill.DataId, SkillUsageType.Skill) is >= 0 and var index
            ? character.SkillUsages[index].coolDownRemainsDuration
            : null;

    protected override void OnDisabled()
    {
        base.OnDisabled();
        lockRemainsDuration = 0;
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        // Taken afresh from the record each frame, not counted down from the last value: 5 seconds
        // in the record and a frame of 0.02 give 4.98.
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

    /// <summary>
    /// Only a value more than 1 second above the local count is taken over, so small differences do
    /// not make the display jump: at a local 3, a recorded 3.8 is ignored and 4.2 is adopted.
    /// </summary>
    private void PickUpCoolDown()
    {
        if (UsageCoolDown is { } remains && remains - coolDownRemainsDuration > 1)
            coolDownRemainsDuration = remains;
    }

    private void CountDown(BaseSkill? skill)
    {
        if (skill is not null)
            coolDownRemainsDuration = MathF.Max(0, coolDownRemainsDuration - Clock.DeltaTime);
        float duration = skill?.GetCoolDownDuration(Level) ?? 0;
        // Without a skill everything shows as ready, while the stored count stays as it was.
        float remains = skill is null ? 0 : coolDownRemainsDuration;
        bool isActive = skill is { IsActive: true };
        uiTextCoolDownDuration.ShowSecondsIf(isActive && duration > 0, formatKeyCoolDownDuration, duration, ref shownCoolDown);
        uiTextCoolDownRemainsDuration.ShowSecondsIf(
            isActive && remains > 0, formatKeyCoolDownRemainsDuration, remains, ref shownCoolDownRemains);
        imageCoolDownGage.ShowFill(remains, duration);
        SwitchObjects(ref dirtyIsCountDown, remains > 0, countDownObjects, noCountDownObjects);
    }
}
