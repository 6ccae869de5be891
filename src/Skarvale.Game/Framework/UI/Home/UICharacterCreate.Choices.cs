/*
 * Fills the creator's lists of bodies, classes and factions and keeps the current pick of each.
 * Loading the bodies builds a record and, where possible, a hidden preview model for each before
 * rows are made. Adding the first row then selects it, which shows its model and refills the class
 * list, whose first row in turn dresses that model. Factions use the same fill step but do not
 * depend on the body or class. The picks end in the Selected ids, which are what saving reads.
 */
namespace Quorvane;

// The creator's three lists. Each selects its first row by itself, as that row is added.
public partial class UICharacterCreate
{
    protected readonly Dictionary<int, BaseCharacterModel> CharacterModelByEntityId = [];
    protected readonly Dictionary<int, PlayerCharacter[]> PlayerCharacterDataByEntityId = [];
    protected PlayerCharacter[] selectableCharacterClasses = [];
    /// <summary>
    /// Null when there is no model container or the chosen body gave no model, so each use checks
    /// for that.
    /// </summary>
    protected BaseCharacterModel? selectedModel;
    protected PlayerCharacter? selectedPlayerCharacter;
    protected Faction? selectedFaction;

    public UIList CacheCharacterList => field ??= UIList.AddTo(this, uiCharacterPrefab, uiCharacterContainer);

    public UIList CacheCharacterClassList => field ??= UIList.AddTo(this, uiCharacterClassPrefab, uiCharacterClassContainer);

    public UIList CacheFactionList => field ??= UIList.AddTo(this, uiFactionPrefab, uiFactionContainer);

    public UICharacterSelectionManager CacheCharacterSelectionManager =>
        field ??= SceneObject.GetOrAdd<UICharacterSelectionManager>().InMode(UISelectionMode.Toggle);

    public UICharacterClassSelectionManager CacheCharacterClassSelectionManager =>
        field ??= SceneObject.GetOrAdd<UICharacterClassSelectionManager>().InMode(UISelectionMode.Toggle);

    public UIFactionSelectionManager CacheFactionSelectionManager =>
        field ??= SceneObject.GetOrAdd<UIFactionSelectionManager>().InMode(UISelectionMode.Toggle);

    /// <summary>
    /// With no race toggles, all bodies are offered. With toggles, a body needs a race that is in
    /// SelectedRaces, so one without a race is left out.
    /// </summary>
    protected virtual List<BasePlayerCharacterEntity> GetCreatableCharacters() =>
    [
        .. GameInstance.PlayerCharacterEntities.Values.Where(entity =>
            CacheRaceToggles.Count == 0 || (entity.Race is { } race && SelectedRaces.Contains(race))),
    ];

    protected virtual List<Faction> GetSelectableFactions() => [.. GameInstance.Factions.Values];

    protected virtual void LoadCharacters()
    {
        characterModelContainer.RemoveChildren();
        CharacterModelByEntityId.Clear();
        PlayerCharacterDataByEntityId.Clear();
        CacheCharacterSelectionManager.Clear();

        // MakePreview reads a body's first class, so bodies without classes are dropped before it
        // runs. ConvertAll finishes here, which fills both dictionaries before the first row is
        // added and OnSelectCharacter looks into them.
        var previews = GetCreatableCharacters().FindAll(entity => entity.CharacterDatabases.Length > 0).ConvertAll(MakePreview);
        CacheCharacterList.GenerateEntries(previews, (int _, PlayerCharacterData record, UICharacter row) =>
        {
            row.NotForOwningCharacter = true;
            row.Data = record;
            CacheCharacterSelectionManager.Add(row);
        });

        // A layout may leave a list out, and then its first choice stands.
        if (CacheCharacterSelectionManager.Count == 0)
            OnSelectCharacter(previews.FirstOrDefault());
    }

    protected virtual void LoadFactions()
    {
        FillChoices(CacheFactionList, CacheFactionSelectionManager, GetSelectableFactions());
        if (CacheFactionSelectionManager.Count == 0)
            OnSelectFaction(null);
    }

    /// <summary>Without a record nothing stays chosen, and creating is refused.</summary>
    protected virtual void OnSelectCharacter(ICharacterData? record)
    {
        // This event is raised for a real record only, while the class and faction events also
        // carry null.
        if (record is not null)
            eventOnSelectCharacter.Invoke(record);
        // LoadCharacters removes the old models but keeps this reference, so it may point to a
        // removed one and goes through OrNull first.
        selectedModel.OrNull()?.SceneObject.SetActive(false);
        SelectedDataId = record?.DataId ?? 0;
        SelectedEntityId = record?.EntityId ?? 0;
        // The model has to be set before the class list is filled, since the first class row
        // dresses it at once.
        selectedModel = CharacterModelByEntityId.GetValueOrDefault(SelectedEntityId);
        selectedModel?.SceneObject.SetActive(true);

        selectableCharacterClasses = PlayerCharacterDataByEntityId.GetValueOrDefault(SelectedEntityId, []);
        FillChoices(CacheCharacterClassList, CacheCharacterClassSelectionManager, selectableCharacterClasses);
        // Without class rows, SelectedDataId keeps the id from the preview record, made with the
        // body's first class. For classes A and B and no class list, A is what gets saved.
        if (CacheCharacterClassSelectionManager.Count == 0)
            OnSelectCharacterClass(null);
    }

    protected virtual void OnSelectCharacterClass(BaseCharacter? characterClass)
    {
        eventOnSelectCharacterClass.Invoke(characterClass);
        // Null, or a class that is not a PlayerCharacter, ends here and leaves SelectedDataId as
        // it was.
        selectedPlayerCharacter = characterClass as PlayerCharacter;
        if (selectedPlayerCharacter is not { } chosen)
            return;

        SelectedDataId = chosen.DataId;
        // OfType skips null armor entries. An empty hand is passed as a blank CharacterItem, so
        // both hands are set for each class.
        selectedModel?.SetEquipItems([.. chosen.ArmorItems.OfType<BaseItem>().Select(RecordOf)]);
        selectedModel?.SetEquipWeapons(
            new() { rightHand = RecordOf(chosen.RightHandEquipItem), leftHand = RecordOf(chosen.LeftHandEquipItem) });

        static CharacterItem RecordOf(BaseItem? item) => item is null ? new() : CharacterItem.Create(item);
    }

    protected virtual void OnSelectFaction(Faction? faction)
    {
        eventOnSelectFaction.Invoke(faction);
        selectedFaction = faction;
        // Null keeps the last id, although selectedFaction becomes null: the id is 0 until a
        // faction is first chosen, and stays 7 if 7 was the last choice.
        SelectedFactionId = faction?.DataId ?? SelectedFactionId;
    }

    /// <summary>
    /// Clears first, so that the callers' Count check tells whether this fill added a row. A row
    /// gets its data before it is added, because the first Add raises the select event with that
    /// data.
    /// </summary>
    private static void FillChoices<TData, TUI>(UIList list, UISelectionManager<TData, TUI> selection, IEnumerable<TData> choices)
        where TUI : UISelectionEntry<TData>
    {
        selection.Clear();
        list.GenerateEntries(choices, (int _, TData choice, TUI row) =>
        {
            row.Data = choice;
            selection.Add(row);
        });
    }

    private PlayerCharacterData MakePreview(BasePlayerCharacterEntity entity)
    {
        PlayerCharacterDataByEntityId[entity.EntityId] = entity.CharacterDatabases;
        PlayerCharacterData record = new();
        // The body's title stands in for a name. This record only feeds the preview row;
        // SaveCreatingPlayerCharacter builds its own.
        record.SetNewPlayerCharacterData(entity.Title, entity.CharacterDatabases[0].DataId, entity.EntityId);
        if (characterModelContainer is not null && record.InstantiateModel(characterModelContainer) is { } model)
        {
            CharacterModelByEntityId[entity.EntityId] = model;
            // Hidden until OnSelectCharacter turns it on, so that the bodies do not all stand in
            // the container at once.
            model.SceneObject.SetActive(false);
        }

        return record;
    }
}
