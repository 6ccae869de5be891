/*
 * Shows a guild skill at a given level and offers to raise or use it. UpdateData writes what
 * depends on the skill and level, UpdateUI raises the signals that tell whether the buttons apply,
 * and OnFrame advances and draws the cool-down. They share coolDown, which is fed from the playing
 * character's skill usages by UsageCoolDown. Another UIGuildSkill can be nested to preview the
 * next level.
 */
namespace Quorvane;

/// <summary>A guild skill at a level: its bonuses, its cool-down, and the buttons to raise and use it.</summary>
public class UIGuildSkill : UISelectionEntry<UIGuildSkillData>
{
    public UILocaleKeySetting formatKeyTitle = UIFormatKeys.UI_FORMAT_SIMPLE;
    public UILocaleKeySetting formatKeyDescription = UIFormatKeys.UI_FORMAT_SIMPLE;
    public UILocaleKeySetting formatKeyLevel = UIFormatKeys.UI_FORMAT_LEVEL;
    public UILocaleKeySetting formatKeyCoolDownDuration = UIFormatKeys.UI_FORMAT_SKILL_COOLDOWN_DURATION;
    public UILocaleKeySetting formatKeyCoolDownRemainsDuration = UIFormatKeys.UI_FORMAT_SIMPLE;
    public UILocaleKeySetting formatKeySkillType = UIFormatKeys.UI_FORMAT_SKILL_TYPE;
    public TextWrapper? uiTextTitle;
    public TextWrapper? uiTextDescription;
    public TextWrapper? uiTextLevel;
    public Image? imageIcon;
    public TextWrapper? uiTextSkillType;
    public TextWrapper? uiTextCoolDownDuration;
    public TextWrapper? uiTextCoolDownRemainsDuration;
    public Image? imageCoolDownGage;
    public SceneObject?[] countDownObjects = [];
    public SceneObject?[] noCountDownObjects = [];
    public TextWrapper? uiTextIncreaseMaxMember;
    public TextWrapper? uiTextIncreaseExpGainPercentage;
    public TextWrapper? uiTextIncreaseGoldGainPercentage;
    public TextWrapper? uiTextIncreaseShareExpGainPercentage;
    public TextWrapper? uiTextIncreaseShareGoldGainPercentage;
    public TextWrapper? uiTextDecreaseExpLostPercentage;
    public UIBuff? uiSkillBuff;
    public readonly Signal onSetLevelZeroData = new();
    public readonly Signal onSetNonLevelZeroData = new();
    public readonly Signal onAbleToLevelUp = new();
    public readonly Signal onUnableToLevelUp = new();
    public readonly Signal onAbleToUse = new();
    public readonly Signal onUnableToUse = new();
    public UIGuildSkill? uiNextLevelSkill;

    private Countdown coolDown;
    /// <summary>
    /// Null until the first frame, which equals neither true nor false, so the objects are switched
    /// once at the start whatever the state is.
    /// </summary>
    private bool? dirtyIsCountDown;
    /// <summary>
    /// The skill that coolDown belongs to, kept so that UpdateData can tell a new skill from a new
    /// level of the same one.
    /// </summary>
    private GuildSkill? countedSkill;
    private Shown<int> shownTotal;

    public GuildSkill? GuildSkill => Data.guildSkill;

    public short Level => Data.targetLevel;

    public void OnClickAdd()
    {
        if (GameInstance.JoinedGuild is null || GuildSkill is null)
            return;
        // Sends only the skill's id, not a target level; the rank and skill point conditions are
        // evaluated in UpdateUI, not here.
        GameInstance.ClientGuildHandlers.RequestIncreaseGuildSkillLevel(
            new() { dataId = GuildSkill.DataId }, ClientGuildActions.ResponseIncreaseGuildSkillLevel);
    }

    public void OnClickUse()
    {
        // Using a skill goes through the character's entity, unlike raising it, which is a guild
        // request. Without an entity the click does nothing.
        if (GameInstance.JoinedGuild is not null && GuildSkill is not null)
            GameInstance.PlayingCharacterEntity?.CallServerUseGuildSkill(GuildSkill.DataId);
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        coolDown.Reset();
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        // Ticks before anything is drawn, so that the label, the gauge and the switched objects
        // agree on the same remaining time within a frame.
        coolDown.Tick();
        float total = GuildSkill?.GetCoolDownDuration(Level) ?? 0;
        bool isActive = GuildSkill is { IsActive: true };
        uiTextCoolDownDuration.ShowSecondsIf(isActive && total > 0, formatKeyCoolDownDuration, total, ref shownTotal);
        coolDown.Show(uiTextCoolDownRemainsDuration, formatKeyCoolDownRemainsDuration, isActive);
        imageCoolDownGage.ShowFill(coolDown.Remaining, total);

        bool isCountDown = coolDown.Remaining > 0;
        // The objects are switched only when the countdown starts or ends, not on each frame.
        if (isCountDown == dirtyIsCountDown)
            return;
        dirtyIsCountDown = isCountDown;
        ListWiring.Switch(isCountDown, countDownObjects, noCountDownObjects);
    }

    protected override void UpdateUI()
    {
        // Takes the remaining time from the character's record again, since OnDisabled reset the
        // countdown.
        coolDown.Resume(UsageCoolDown());
        var character = GameInstance.PlayingCharacter;
        // Raising needs a level below the maximum, a skill point in the guild and the leader's
        // rank. A leader with one point can raise level 3 of 5, but not level 5 of 5. Without a
        // skill the comparison with null is false, so the unable signal is raised.
        bool canRaise = character is not null && Level < GuildSkill?.maxLevel
            && GameInstance.JoinedGuild is { skillPoint: > 0 } guild && guild.IsLeader(character.Id);
        (canRaise ? onAbleToLevelUp : onUnableToLevelUp).Invoke();
        // Level 0 means not yet learned, and passive skills are not used by hand, so both raise
        // the unable signal.
        bool canUse = character is not null && Level > 0 && GuildSkill is { IsActive: true };
        (canUse ? onAbleToUse : onUnableToUse).Invoke();
    }

    protected override void UpdateData()
    {
        var skill = GuildSkill;
        // Keeps one skill's remaining time from showing on another when the view is given new
        // data. A level change of the same skill leaves the countdown running.
        if (skill != countedSkill)
            coolDown.Reset();
        countedSkill = skill;
        coolDown.CatchUp(UsageCoolDown());

        (Level < 1 ? onSetLevelZeroData : onSetNonLevelZeroData).Invoke();
        uiTextTitle.SetFormat(formatKeyTitle, skill?.Title ?? LanguageManager.GetUnknowTitle());
        uiTextDescription.SetFormat(formatKeyDescription, skill?.Description ?? LanguageManager.GetUnknowDescription());
        uiTextLevel.SetFormat(formatKeyLevel, Level.N0());
        imageIcon.ShowIcon(skill);
        // The title, description and level above have fallbacks for a missing skill; what follows
        // reads the skill itself and cannot run without one.
        if (skill is null)
            return;

        var kind = skill.IsActive ? UISkillTypeKeys.UI_SKILL_TYPE_ACTIVE : UISkillTypeKeys.UI_SKILL_TYPE_PASSIVE;
        uiTextSkillType.SetFormat(formatKeySkillType, LanguageManager.GetText(kind));
        ShowBonuses(skill);
        uiSkillBuff.ShowDataIf(skill.IsActive, new UIBuffData(skill.Buff, Level));
        // At level 3 of 5 the nested view gets the same skill at level 4; at the maximum there is
        // nothing to preview. The cast is needed because adding to a short gives an int.
        uiNextLevelSkill.ShowDataIf(Level < skill.maxLevel, new UIGuildSkillData(skill, (short)(Level + 1)));
    }

    /// <summary>
    /// Passes each bonus at the current level to its label, and a bonus of 0 does not count as
    /// worth showing. Members are a whole number, while the percentages go through the local Show
    /// with N2.
    /// </summary>
    private void ShowBonuses(GuildSkill skill)
    {
        int members = skill.GetIncreaseMaxMember(Level);
        uiTextIncreaseMaxMember.ShowFormatIf(members != 0, UIFormatKeys.UI_FORMAT_INCREASE_MAX_MEMBER, members.N0());
        Show(uiTextIncreaseExpGainPercentage, UIFormatKeys.UI_FORMAT_INCREASE_EXP_GAIN_PERCENTAGE,
            skill.GetIncreaseExpGainPercentage(Level));
        Show(uiTextIncreaseGoldGainPercentage, UIFormatKeys.UI_FORMAT_INCREASE_GOLD_GAIN_PERCENTAGE,
            skill.GetIncreaseGoldGainPercentage(Level));
        Show(uiTextIncreaseShareExpGainPercentage, UIFormatKeys.UI_FORMAT_INCREASE_SHARE_EXP_GAIN_PERCENTAGE,
            skill.GetIncreaseShareExpGainPercentage(Level));
        Show(uiTextIncreaseShareGoldGainPercentage, UIFormatKeys.UI_FORMAT_INCREASE_SHARE_GOLD_GAIN_PERCENTAGE,
            skill.GetIncreaseShareGoldGainPercentage(Level));
        Show(uiTextDecreaseExpLostPercentage, UIFormatKeys.UI_FORMAT_DECREASE_EXP_PENALTY_PERCENTAGE,
            skill.GetDecreaseExpLostPercentage(Level));

        static void Show(TextWrapper? label, UIFormatKeys format, float bonus) => label.ShowFormatIf(bonus != 0, format, bonus.N2());
    }

    /// <summary>
    /// Looks up the character's usage record by the skill's id and the guild skill type together,
    /// so that a record of another type with the same id is not taken. A negative index means that
    /// there is no record, which gives 0, as does a missing skill or character.
    /// </summary>
    private float UsageCoolDown() =>
        GuildSkill is not null && GameInstance.PlayingCharacter is { } character
        && character.IndexOfSkillUsage(GuildSkill.DataId, SkillUsageType.GuildSkill) is >= 0 and int index
            ? character.SkillUsages[index].coolDownRemainsDuration
            : 0;
}
