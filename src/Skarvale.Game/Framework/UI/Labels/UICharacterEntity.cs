namespace Quorvane;

/// <summary>A character's label: level, gauges, the skill being cast, buffs and a chat bubble.</summary>
public class UICharacterEntity : UIDamageableEntity<BaseCharacterEntity>
{
    private const float MessageSeconds = 2;

    public UILocaleKeySetting formatKeySkillCastDuration = UIFormatKeys.UI_FORMAT_SIMPLE;
    public TextWrapper? uiTextLevel;
    public SceneObject? uiMpContainer;
    public UIGageValue? uiGageMp;
    public SceneObject? uiSkillCastContainer;
    public TextWrapper? uiTextSkillCast;
    public UICharacterBuffs? uiCharacterBuffs;
    public Image? imageSkillCastGage;
    public SceneObject? messageBubble;
    public TextWrapper? messageText;
    public Sprite? iconOwningMyself;
    public Sprite? iconImageNonOwningself;
    public float showMessageTime;

    protected int currentMp;
    protected int maxMp;
    protected float castingSkillCountDown;
    protected float castingSkillDuration;

    private Shown<short> level;
    private Shown<float> castTime;

    // Whether the bubble may be up, as only a message puts it up: it is put down once, when its time is over.
    private bool isBubbleUp = true;

    public void ShowMessage(string message)
    {
        if (messageBubble is null)
            return;

        messageBubble.SetActive(true);
        isBubbleUp = true;
        WakeStep(RepeatingStep.Frame);
        messageText.SetText(message);
        showMessageTime = MessageSeconds;
    }

    protected override bool ValidateToUpdateUI() =>
        base.ValidateToUpdateUI() && Entity is { } entity && (entity.IsOwnerClient || !entity.IsHide());

    protected override void UpdateUI()
    {
        base.UpdateUI();
        if (IsValidToUpdate)
            uiCharacterBuffs?.UpdateData(Entity);
    }

    // The steps of the kinds above in one, as most labels are hidden and each of them looks only at the canvas and the wait.
    protected override void OnFrame()
    {
        CountDownToUpdate();
        bool isShown = IsCanvasOn;
        if (isShown)
        {
            ShowTitles();
            ShowHp();
        }

        // Also while the label is off, or an old message would turn up when it comes back.
        showMessageTime = MathF.Max(0, showMessageTime - Clock.DeltaTime);
        if (showMessageTime == 0 && isBubbleUp)
        {
            messageBubble?.SetActive(false);
            isBubbleUp = false;
        }
        if (!isShown)
        {
            // With the bubble down, nothing but the wait for the next look is left to count.
            if (!isBubbleUp)
                RestUntilUpdate();
            return;
        }

        short levelNow = Entity?.Level ?? 1;
        if (level.Changes(levelNow))
            uiTextLevel.SetText(levelNow.N0());
        ShowMana();
        ShowCast();
        ShowSummoner();
    }

    private void ShowMana()
    {
        currentMp = Entity?.CurrentMp ?? 0;
        maxMp = Entity.GetCaches()?.MaxMp ?? 0;
        uiGageMp?.Update(currentMp, maxMp);
        uiMpContainer?.SetActive(maxMp > 0);
    }

    private void ShowCast()
    {
        castingSkillCountDown = Entity?.CastingSkillCountDown ?? 0;
        castingSkillDuration = Entity?.CastingSkillDuration ?? 0;
        uiSkillCastContainer?.SetActive(castingSkillCountDown > 0 && castingSkillDuration > 0);
        imageSkillCastGage?.FillAmount = castingSkillDuration > 0 ? 1 - (castingSkillCountDown / castingSkillDuration) : 0;
        if (uiTextSkillCast is not null && castTime.Changes(castingSkillCountDown))
            uiTextSkillCast.SetFormat(formatKeySkillCastDuration, castingSkillCountDown.N2());
    }

    private void ShowSummoner()
    {
        var summon = Entity is BaseMonsterCharacterEntity { IsSummoned: true } monster ? monster : null;
        if (summon is null)
            return;

        bool isOwn = summon.Summoner is { } summoner && summoner.Id == GameInstance.PlayingCharacter?.Id;
        uiGageHp?.imageGage?.Sprite = isOwn ? iconOwningMyself : iconImageNonOwningself;
    }
}
