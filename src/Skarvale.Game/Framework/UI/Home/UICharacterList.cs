/*
 * Lists the saved characters and keeps track of the one to play or delete. LoadCharacters clears
 * everything, reads the saves, reports whether another character may be created, and builds rows
 * with hidden models. Selecting a row shows its model and ends in Choose, the one place that sets
 * the chosen record, passes it to the network manager and shows or hides the buttons. Deleting
 * goes back through LoadCharacters, so no row or model of the deleted character is kept.
 */
namespace Quorvane;

/// <summary>The locally saved characters, each with a preview model, to start with or to delete.</summary>
public class UICharacterList : UIBase
{
    public UICharacter? uiCharacterPrefab;
    public Transform? uiCharacterContainer;
    public Transform? characterModelContainer;
    public Button? buttonStart;
    public Button? buttonDelete;
    public SceneObject[] selectedCharacterObjects = [];
    public readonly Signal eventOnNoCharacter = new();
    public readonly Signal eventOnAbleToCreateCharacter = new();
    public readonly Signal eventOnNotAbleToCreateCharacter = new();
    protected readonly Dictionary<string, BaseCharacterModel> CharacterModelById = [];
    protected readonly Dictionary<string, PlayerCharacterData> PlayerCharacterDataById = [];
    protected BaseCharacterModel? selectedModel;
    protected PlayerCharacterData? selectedPlayerCharacterData;

    public UIList CacheCharacterList => field ??= UIList.AddTo(this, uiCharacterPrefab, uiCharacterContainer);

    public UICharacterSelectionManager CacheCharacterSelectionManager =>
        field ??= SceneObject.GetOrAdd<UICharacterSelectionManager>().InMode(UISelectionMode.Toggle);

    public void OnClickStart()
    {
        // Only the start is triggered here: the record was handed to the network manager by
        // Choose, and the start type was set by UISceneHome before this list opened.
        if (selectedPlayerCharacterData is null)
            UISceneHome.Refuse(UITextKeys.UI_ERROR_NO_CHOSEN_CHARACTER_TO_START, "Cannot start game, No chosen character");
        else
            UISceneHome.Network?.StartGame();
    }

    public void OnClickDelete()
    {
        if (selectedPlayerCharacterData is null)
        {
            UISceneHome.Refuse(UITextKeys.UI_ERROR_NO_CHOSEN_CHARACTER_TO_DELETE, "Cannot delete character, No chosen character");
            return;
        }

        // The reload also clears the choice, so the deleted record does not stay set on the
        // network manager.
        selectedPlayerCharacterData.DeletePersistentCharacterData();
        LoadCharacters();
    }

    protected override void OnEnabled()
    {
        buttonStart.ListenOnce(OnClickStart);
        buttonDelete.ListenOnce(OnClickDelete);
        // Connected before LoadCharacters, since adding the first row already raises this event.
        CacheCharacterSelectionManager.eventOnSelect.ListenOnce(OnSelectRow);
        LoadCharacters();
    }

    protected override void OnDisabled() => characterModelContainer.RemoveChildren();

    protected virtual void LoadCharacters()
    {
        CacheCharacterSelectionManager.Clear();
        CacheCharacterList.HideAll();
        characterModelContainer.RemoveChildren();
        CharacterModelById.Clear();
        PlayerCharacterDataById.Clear();
        // Takes the old record off the network manager and hides the buttons, which matters when
        // the early return below leaves no row to choose.
        Choose(null);

        var saved = GameInstance.Singleton.SaveSystem.LoadCharacters();
        // Records whose body or class the game no longer knows are left out of this list, not
        // deleted from the saves. They do not count toward the limit below either.
        saved.RemoveAll(record => record is null
            || !GameInstance.PlayerCharacterEntities.ContainsKey(record.EntityId)
            || !GameInstance.PlayerCharacters.ContainsKey(record.DataId));
        // Zero or less means no limit. With a limit of 3, two usable saves still allow creating
        // and three do not.
        int maxSaves = GameInstance.Singleton.maxCharacterSaves;
        (maxSaves > 0 && saved.Count >= maxSaves ? eventOnNotAbleToCreateCharacter : eventOnAbleToCreateCharacter).Invoke();
        if (saved.Count == 0)
        {
            // Raised after the able or not-able event, so a listener that opens the creator here
            // acts last.
            eventOnNoCharacter.Invoke();
            return;
        }

        // Latest update first, so the row selected by itself is the most recently updated
        // character that has a model.
        saved.Sort(new PlayerCharacterDataLastUpdateComparer().Desc());
        CacheCharacterList.GenerateEntries(saved, (int _, PlayerCharacterData record, UICharacter row) => Fill(row, record));
    }

    protected virtual void OnSelectCharacter(PlayerCharacterData record)
    {
        // The models were removed on reload but this reference was kept, hence OrNull before
        // touching it.
        selectedModel.OrNull()?.SceneObject.SetActive(false);
        selectedModel = CharacterModelById.GetValueOrDefault(record.Id);
        selectedModel?.SceneObject.SetActive(true);

        // The map that the character was left on may have been taken out of the game since.
        if (!GameInstance.Singleton.GetGameMapIds().Contains(record.CurrentMapName)
            && record.GetDatabase() is PlayerCharacter characterClass)
        {
            // Changes the loaded record only; nothing is written to the saves here. A class
            // without a start map gives an empty map name.
            record.CurrentMapName = characterClass.StartMap?.Id ?? "";
            record.CurrentPosition = characterClass.StartPosition;
            record.CurrentRotation = characterClass.StartRotation;
        }

        // Comes last, so the record is handed on with its position already settled.
        Choose(record);
    }

    /// <summary>
    /// The cast holds because Fill is what gives rows their data, and it sets a
    /// PlayerCharacterData.
    /// </summary>
    private void OnSelectRow(UICharacter row) => OnSelectCharacter((PlayerCharacterData)row.Data!);

    /// <summary>
    /// Null means nothing is chosen: the buttons and selectedCharacterObjects are hidden, and start
    /// and delete refuse.
    /// </summary>
    private void Choose(PlayerCharacterData? record)
    {
        selectedPlayerCharacterData = record;
        UISceneHome.Network?.selectedCharacter = record;
        buttonStart?.SceneObject.SetActive(record is not null);
        buttonDelete?.SceneObject.SetActive(record is not null);
        selectedCharacterObjects.SetActive(record is not null);
    }

    private void Fill(UICharacter row, PlayerCharacterData record)
    {
        PlayerCharacterDataById[record.Id] = record;
        row.NotForOwningCharacter = true;
        row.Data = record;

        // A reused row must not stay selectable when its new record has no model.
        row.selectionManager = null;
        // Clears the mark left by the row's previous use, since rows are reused between loads.
        row.Deselect();
        // Without a model the row is still shown but never joins the selection manager, so it
        // cannot be chosen.
        if (characterModelContainer is null || record.InstantiateModel(characterModelContainer) is not { } model)
            return;

        // Stored before the row is added, because adding the first row selects it and
        // OnSelectCharacter looks its model up here.
        CharacterModelById[record.Id] = model;
        model.SetEquipWeapons(record.EquipWeapons);
        model.SetEquipItems(record.EquipItems);
        model.SceneObject.SetActive(false);
        CacheCharacterSelectionManager.Add(row);
    }
}
