namespace Quorvane;

/// <summary>One summon of a character; it also counts the further summons of the same skill.</summary>
public class UICharacterSummon : UIDataForCharacter<CharacterSummon>
{
    public UILocaleKeySetting formatKeyTitle = UIFormatKeys.UI_FORMAT_SIMPLE;
    public UILocaleKeySetting formatKeySummonRemainsDuration = UIFormatKeys.UI_FORMAT_SIMPLE;
    public UILocaleKeySetting formatKeySummonStack = UIFormatKeys.UI_FORMAT_SIMPLE;
    public TextWrapper? uiTextTitle;
    public Image? imageIcon;
    public TextWrapper? uiTextRemainsDuration;
    public TextWrapper? uiTextStack;
    public UICharacter? uiCharacter;
    public readonly Signal onTypeIsSkill = new();
    public readonly Signal onTypeIsPet = new();
    public readonly Signal onStackEntriesEmpty = new();
    public readonly Signal onStackEntriesNotEmpty = new();

    private readonly Dictionary<uint, CharacterSummon> stackingEntries = [];
    private Countdown countdown;
    private uint countedObjectId;

    public CharacterSummon? CharacterSummon => Data;

    public float summonRemainsDuration => countdown.Remaining;

    public override void Setup(CharacterSummon data, ICharacterData? character, int indexOfData)
    {
        base.Setup(data, character, indexOfData);
        ClearStackingEntries();
    }

    public void AddStackingEntry(CharacterSummon summon)
    {
        stackingEntries[summon.objectId] = summon;
        OnStackingEntriesUpdate();
    }

    public void RemoveStackingEntry(uint objectId)
    {
        stackingEntries.Remove(objectId);
        OnStackingEntriesUpdate();
    }

    public void ClearStackingEntries()
    {
        stackingEntries.Clear();
        OnStackingEntriesUpdate();
    }

    public void OnStackingEntriesUpdate()
    {
        uiTextStack.SetFormat(formatKeySummonStack, stackingEntries.Count + 1);
        (stackingEntries.Count == 0 ? onStackEntriesEmpty : onStackEntriesNotEmpty).Invoke();
    }

    public void OnClickUnSummon()
    {
        if (CharacterSummon is { type: SummonType.Custom or SummonType.PetItem } summon)
            GameInstance.PlayingCharacterEntity?.CallServerUnSummon(summon.objectId);
    }

    protected override void UpdateData()
    {
        if (CharacterSummon is not { } summon)
            return;

        if (summon.objectId != countedObjectId)
            countdown.Reset();
        countedObjectId = summon.objectId;
        countdown.CatchUp(summon.summonRemainsDuration);

        BaseGameData? source = null;
        if (summon.type == SummonType.PetItem)
        {
            onTypeIsPet.Invoke();
            source = summon.GetPetItem();
        }
        else if (summon.type == SummonType.Skill)
        {
            onTypeIsSkill.Invoke();
            source = summon.GetSkill();
        }

        uiTextTitle.SetFormat(formatKeyTitle, source?.Title ?? LanguageManager.GetUnknowTitle());
        imageIcon.ShowIcon(source);
        ICharacterData? monster = source is null ? null : summon.CacheEntity.OrNull();
        uiCharacter?.NotForOwningCharacter = true;
        uiCharacter.ShowDataIf(monster is not null, monster);
    }

    protected override void UpdateUI() => countdown.Resume(CharacterSummon?.summonRemainsDuration ?? 0);

    protected override void OnFrame()
    {
        base.OnFrame();
        countdown.Tick();
        countdown.Show(uiTextRemainsDuration, formatKeySummonRemainsDuration);
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        countdown.Reset();
    }
}
