/*
 * Shows one skill at a target level, keeps its cooldown running on screen and sends the request to
 * raise it. New data runs UpdateData, which redraws the details, the clones and the next-level
 * preview; UpdateUI also runs at the slower refresh rate and takes in the recorded cooldown and
 * whether a level can be gained; OnFrame advances the countdown between refreshes. All three share
 * coolDown, and countedSkill remembers which skill it belongs to. OnClickAdd and OnAnswer share
 * awaitsAnswer, which lets one request run at a time.
 */
namespace Quorvane;

/// <summary>One skill of a character at a target level, with its cooldown and the button that raises it.</summary>
public partial class UICharacterSkill : UIDataForCharacter<UICharacterSkillData>
{
    public UILocaleKeySetting formatKeyCoolDownDuration = UIFormatKeys.UI_FORMAT_SKILL_COOLDOWN_DURATION;
    public UILocaleKeySetting formatKeyCoolDownRemainsDuration = UIFormatKeys.UI_FORMAT_SIMPLE;
    public TextWrapper? uiTextCoolDownDuration;
    public TextWrapper? uiTextCoolDownRemainsDuration;
    public Image? imageCoolDownGage;
    public SceneObject[] countDownObjects = [];
    public SceneObject[] noCountDownObjects = [];
    public UICharacterSkill?[] clones = [];
    public UICharacterSkill? uiNextLevelSkill;
    public readonly Signal onSetLevelZeroData = new();
    public readonly Signal onSetNonLevelZeroData = new();
    public readonly Signal onAbleToLevelUp = new();
    public readonly Signal onUnableToLevelUp = new();

    private Countdown coolDown;
    private Shown<float> shownDuration;
    private BaseSkill? countedSkill;
    /// <summary>
    /// The counting state last given to the two object arrays. It starts false, so OnFrame leaves
    /// them as they are until a cooldown first runs.
    /// </summary>
    private bool dirtyIsCountDown;
    private bool awaitsAnswer;

    public CharacterSkill? CharacterSkill => Data.characterSkill;

    public short Level => Data.targetLevel;

    public BaseSkill? Skill => CharacterSkill?.GetSkill();

    public float coolDownRemainsDuration => coolDown.Remaining;

    /// <summary>
    /// The remaining time noted in the character's skill usages, or 0 without a character, a skill
    /// or a usage entry.
    /// </summary>
    private float RecordedCoolDown =>
        Character is { } character && Skill is { } skill
        && character.IndexOfSkillUsage(skill.DataId, SkillUsageType.Skill) is >= 0 and var index
            ? character.SkillUsages[index].coolDownRemainsDuration
            : 0;

    /// <summary>Asks the host to raise the skill. Further picks wait for the answer, so a double tap spends one point.</summary>
    public void OnClickAdd()
    {
        if (awaitsAnswer || Skill is not { } skill)
            return;

        awaitsAnswer = true;
        var request = new RequestIncreaseSkillLevelMessage { dataId = skill.DataId };
        // When the call returns false the flag is cleared at once; otherwise OnAnswer clears it,
        // and until then further clicks do nothing.
        if (!GameInstance.ClientCharacterHandlers.RequestIncreaseSkillLevel(request, OnAnswer))
            awaitsAnswer = false;
    }

    protected override void UpdateData()
    {
        var skill = Skill;
        // Another skill must not inherit the old countdown, while a refresh of the same skill
        // keeps it.
        if (skill != countedSkill)
            coolDown.Reset();
        countedSkill = skill;
        coolDown.CatchUp(RecordedCoolDown);
        (Level < 1 ? onSetLevelZeroData : onSetNonLevelZeroData).Invoke();

        ShowIdentity(skill);
        ShowCosts(skill);
        ShowConjured(skill);
        ShowDamage(skill is { IsAttack: true } ? skill : null);
        uiSkillBuff.ShowDataIf(skill is { IsBuff: true }, new UIBuffData(skill?.Buff ?? Buff.Empty, Level));
        uiSkillDebuff.ShowDataIf(skill is { IsDebuff: true }, new UIBuffData(skill?.Debuff ?? Buff.Empty, Level));
        // Setting Data redraws the clone at once, along with its own clones, so a chain of clones
        // must not lead back to this entry.
        foreach (var clone in clones)
            clone?.Data = Data;

        // With a maxLevel of 5, level 4 previews level 5 and level 5 hides the preview; a missing
        // skill compares as false.
        bool hasNextLevel = Level < skill?.maxLevel;
        if (hasNextLevel)
            uiNextLevelSkill?.Setup(new UICharacterSkillData(Data.characterSkill, (short)(Level + 1)), Character, IndexOfData);
        uiNextLevelSkill?.SetVisible(hasNextLevel);
    }

    protected override void UpdateUI()
    {
        coolDown.Resume(RecordedCoolDown);
        // Judged by the level already learned, not by the target level shown.
        bool canLevelUp = IsOwningCharacter() && Skill is { } skill
            && skill.CanLevelUp(GameInstance.PlayingCharacter, Data.characterSkill.level, out _);
        (canLevelUp ? onAbleToLevelUp : onUnableToLevelUp).Invoke();
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        coolDown.Tick();
        float duration = countedSkill?.GetCoolDownDuration(Level) ?? 0;
        bool isActive = countedSkill is { IsActive: true };
        uiTextCoolDownDuration?.SetObjectActive(isActive && duration > 0);
        // The text is rebuilt only when the duration differs from the one last shown, not on each
        // frame.
        if (shownDuration.Changes(duration))
            uiTextCoolDownDuration.SetFormat(formatKeyCoolDownDuration, duration.N0());
        coolDown.Show(uiTextCoolDownRemainsDuration, formatKeyCoolDownRemainsDuration, isActive);
        imageCoolDownGage.ShowFill(coolDown.Remaining, of: duration);

        bool isCounting = coolDown.Remaining > 0;
        if (isCounting == dirtyIsCountDown)
            return;

        dirtyIsCountDown = isCounting;
        countDownObjects.SetActive(isCounting);
        noCountDownObjects.SetActive(!isCounting);
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        coolDown.Reset();
    }

    private void OnAnswer(ResponseHandlerData context, AckResponseCode code, ResponseIncreaseSkillLevelMessage response)
    {
        awaitsAnswer = false;
        ClientCharacterActions.ResponseIncreaseSkillLevel(context, code, response);
    }
}
