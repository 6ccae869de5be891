namespace Quorvane;

/// <summary>One buff on a character, with the time it has left.</summary>
public class UICharacterBuff : UIDataForCharacter<CharacterBuff>
{
    public UILocaleKeySetting formatKeyTitle = UIFormatKeys.UI_FORMAT_SIMPLE;
    public UILocaleKeySetting formatKeyBuffDuration = UIFormatKeys.UI_FORMAT_BUFF_DURATION;
    public UILocaleKeySetting formatKeyBuffRemainsDuration = UIFormatKeys.UI_FORMAT_SIMPLE;
    public TextWrapper? uiTextTitle;
    public Image? imageIcon;
    public TextWrapper? uiTextDuration;
    public TextWrapper? uiTextRemainsDuration;
    public Image? imageDurationGage;
    public UIBuff? uiBuff;

    private Countdown countdown;
    private float duration;
    private BuffKey counted;

    public CharacterBuff? CharacterBuff => Data;

    public float buffRemainsDuration => countdown.Remaining;

    protected override void UpdateData()
    {
        if (CharacterBuff is not { } buff)
            return;

        // Rows are reused: when a buff ends, the next one moves into its row.
        if (buff.Key != counted)
            countdown.Reset();
        counted = buff.Key;
        countdown.CatchUp(buff.buffRemainsDuration);
        duration = buff.GetDuration();

        BaseGameData? source = buff.type switch
        {
            BuffType.SkillBuff or BuffType.SkillDebuff => buff.GetSkill(),
            BuffType.PotionBuff => buff.GetItem(),
            BuffType.GuildSkillBuff => buff.GetGuildSkill(),
            BuffType.StatusEffect => buff.GetStatusEffect(),
            _ => null,
        };
        uiTextTitle.SetFormat(formatKeyTitle, source?.Title ?? LanguageManager.GetUnknowTitle());
        uiTextDuration.SetFormat(formatKeyBuffDuration, duration.N0());
        imageIcon.ShowIcon(source);
        uiBuff.ShowDataIf(source is not null, new UIBuffData(buff.GetBuff(), buff.level));
    }

    protected override void UpdateUI() => countdown.Resume(CharacterBuff?.buffRemainsDuration ?? 0);

    protected override void OnFrame()
    {
        base.OnFrame();
        countdown.Tick();
        countdown.Show(uiTextRemainsDuration, formatKeyBuffRemainsDuration);
        imageDurationGage.ShowFill(countdown.Remaining, of: duration);
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        countdown.Reset();
    }
}
