/*
 * Builds the rows of skills on offer to a character and rebuilds them as its skill points are
 * spent. The UpdateData overloads end in the one that stores the character and a copy of the
 * levels and calls GenerateList, which drops skills that cannot gain a level, lets Choose pick
 * from the rest and fills a row for each pick. Enabling the list loads the playing character and
 * then, if the list is still shown, follows the skill point signal; disabling stops that. Choose
 * may pick at random, so each generation can change the offer.
 */
namespace Quorvane;

/// <summary>Lists skills that a character can still raise, for as long as it has skill points; heirs choose which.</summary>
public abstract class BaseUICharacterSkills : UICharacterEntryList<UICharacterSkillData, UICharacterSkill, UICharacterSkillSelectionManager>
{
    /// <summary>The experience skill, which would unbalance a shared battle.</summary>
    private const string SkillBarredInCooperation = "8";

    public List<string> filterCategories = [];
    public List<SkillType> filterSkillTypes = [];
    public SceneObject? listEmptyObject;
    public bool notForOwningCharacter;

    /// <summary>
    /// The entity whose signal is subscribed to, kept so that the same one is released even after
    /// the playing character has changed.
    /// </summary>
    private BasePlayerCharacterEntity? watched;

    public Dictionary<BaseSkill, short> LoadedList { get; private set; } = [];

    public float SkillPoint { get; private set; }

    public BaseMapInfo? CurrentMapInfo => BaseGameNetworkManager.CurrentMapInfo;

    public bool NotForOwningCharacter
    {
        get => notForOwningCharacter;
        set
        {
            notForOwningCharacter = value;
            RegisterOwningCharacterEvents();
        }
    }

    public void UpdateData(ICharacterData? character) =>
        UpdateData(character, character.GetDatabase() is null ? [] : character.GetSkills());

    public void UpdateData(ICharacterData? character, Dictionary<BaseSkill, short> skillLevels)
    {
        Character = character;
        LoadedList = new(skillLevels);
        GenerateList();
    }

    public void UpdateData(ICharacterData? character, Dictionary<int, short> levelsByDataId)
    {
        Dictionary<BaseSkill, short> known = [];
        foreach (var (dataId, level) in levelsByDataId)
        {
            // Ids without a known skill are left out.
            if (GameInstance.Skills.TryGetValue(dataId, out var skill))
                known[skill] = level;
        }

        UpdateData(character, known);
    }

    public void UpdateData(ICharacterData? character, IList<SkillLevel> skillLevels) =>
        UpdateData(character, GameDataHelpers.CombineSkills(skillLevels.ToArray(), null));

    /// <summary>With no points left it still generates once before it hides.</summary>
    public void UpdateOwningCharacterData()
    {
        if (notForOwningCharacter || GameInstance.PlayingCharacter is not { } playing)
            return;

        SkillPoint = playing.SkillPoint;
        UpdateData(playing);
        if (playing.SkillPoint == 0)
            Hide();
    }

    public void OnSkillPointChange(float skillPoint)
    {
        // Only a fall rebuilds the list: from 3 to 2 draws a new offer, while from 2 to 3 just
        // stores the new number and leaves the rows alone.
        if (skillPoint < SkillPoint)
            UpdateOwningCharacterData();
        SkillPoint = GameInstance.PlayingCharacter?.SkillPoint ?? skillPoint;
    }

    public void RegisterOwningCharacterEvents()
    {
        // Dropping the old subscription first keeps repeated calls from attaching the handler
        // twice.
        UnregisterOwningCharacterEvents();
        watched = notForOwningCharacter ? null : GameInstance.PlayingCharacterEntity;
        watched?.onSkillPointChange += OnSkillPointChange;
    }

    public void UnregisterOwningCharacterEvents()
    {
        watched?.onSkillPointChange -= OnSkillPointChange;
        watched = null;
    }

    public void ConvertFilterCategoriesToTrimedLowerChar() => CategoryFilter.Normalize(filterCategories);

    public virtual void GenerateList()
    {
        // Read before ClearEntries, which forgets the selection; the id lets the same skill be
        // selected again if it is still listed.
        int selectedDataId = CacheSelectionManager.SelectedUI?.Skill?.DataId ?? 0;
        ClearEntries();
        ConvertFilterCategoriesToTrimedLowerChar();
        if (Character is not { } character || LoadedList.Count == 0)
        {
            uiDialog?.Hide();
            CacheList.HideAll();
            listEmptyObject?.SetActive(true);
            return;
        }

        // From here LoadedList holds only the chosen skills, so calling GenerateList again without
        // new data picks among those, not among the skills first loaded.
        LoadedList = Choose(LoadedList.Where(pair => IsLearnable(pair.Key, pair.Value)).ToDictionary());
        CacheList.GenerateEntries(LoadedList, (int _, KeyValuePair<BaseSkill, short> offer, UICharacterSkill entry) =>
            Fill(entry, character, offer.Key, offer.Value, selectedDataId));
        // Rows hidden by the filters never reach the manager, so a list with its picks all
        // filtered out counts as empty too.
        listEmptyObject?.SetActive(CacheSelectionManager.Count == 0);
    }

    /// <summary>Picks, from the skills that can gain a level, the ones to list.</summary>
    protected abstract Dictionary<BaseSkill, short> Choose(Dictionary<BaseSkill, short> learnable);

    protected override void OnEnabled()
    {
        base.OnEnabled();
        UpdateOwningCharacterData();

        // The update hides a list without points, and a hidden one must not go on drawing.
        if (IsActiveAndEnabled)
            RegisterOwningCharacterEvents();
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        UnregisterOwningCharacterEvents();
    }

    /// <summary>
    /// With a maxLevel of 5, level 4 passes and level 5 does not.
    /// </summary>
    private bool IsLearnable(BaseSkill skill, short level) =>
        level < skill.maxLevel && !(CurrentMapInfo is MapInfo { pvpMode: PvpMode.Cooperation } && skill.Id == SkillBarredInCooperation);

    /// <summary>
    /// An empty filterSkillTypes lets skills of any type through.
    /// </summary>
    private bool PassesFilters(BaseSkill skill) =>
        CategoryFilter.Passes(filterCategories, skill) && (filterSkillTypes.Count == 0 || filterSkillTypes.Contains(skill.SkillType));

    private void Fill(UICharacterSkill entry, ICharacterData character, BaseSkill skill, short targetLevel, int selectedDataId)
    {
        if (!PassesFilters(skill))
        {
            entry.Hide();
            return;
        }

        // A negative index means the character has not learned the skill; the row then carries it
        // at level 0 beside the target level.
        int index = character.IndexOfSkill(skill.DataId);
        var learned = CharacterSkill.Create(skill, index >= 0 ? character.Skills[index].level : (short)0);
        AddEntry(entry, new UICharacterSkillData(learned, targetLevel), index, selectedDataId == skill.DataId);
        entry.GetInChildren<UICharacterSkillDragHandler>()?.SetupForSkills(entry);
    }
}
