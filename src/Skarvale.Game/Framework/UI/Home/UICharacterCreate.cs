/*
 * Runs the character creation screen from opening to saving. Enabling it connects the handlers
 * first and then loads bodies and factions, because loading already selects the first rows and
 * raises the events that set the Selected ids. Race toggles narrow the bodies, and turning one on
 * reloads them. Creating checks the name and the ids, writes a new record to the save system and
 * then raises eventOnCreateCharacter.
 */
namespace Quorvane;

/// <summary>The toggle that filters the creator by one race.</summary>
public class CharacterRaceTogglePair
{
    public CharacterRace? race;
    public Toggle? toggle;
}

/// <summary>Creates and saves a character from a body, a class, a faction and a name.</summary>
public partial class UICharacterCreate : UIBase
{
    public Transform? characterModelContainer;
    public CharacterRaceTogglePair[] raceToggles = [];
    public UICharacter? uiCharacterPrefab;
    public Transform? uiCharacterContainer;
    public UICharacterClass? uiCharacterClassPrefab;
    public Transform? uiCharacterClassContainer;
    public UIFaction? uiFactionPrefab;
    public Transform? uiFactionContainer;
    public InputFieldWrapper? inputCharacterName;
    public Button? buttonCreate;
    public readonly Signal eventOnCreateCharacter = new();
    public readonly Signal<ICharacterData?> eventOnSelectCharacter = new();
    public readonly Signal<Faction?> eventOnSelectFaction = new();
    public readonly Signal<BaseCharacter?> eventOnSelectCharacterClass = new();
    private Dictionary<CharacterRace, Toggle>? cacheRaceToggles;
    /// <summary>
    /// Set as a side effect of FileRaceToggles, so it means nothing until CacheRaceToggles has been
    /// read once.
    /// </summary>
    private Toggle? firstRaceToggle;

    public HashSet<CharacterRace> SelectedRaces { get; } = [];

    public int SelectedEntityId { get; private set; }

    public int SelectedDataId { get; private set; }

    public int SelectedFactionId { get; private set; }

    /// <summary>
    /// Built on first use and kept, so later changes to raceToggles are not picked up.
    /// </summary>
    public Dictionary<CharacterRace, Toggle> CacheRaceToggles => cacheRaceToggles ??= FileRaceToggles();

    public void OnClickCreate()
    {
        // Spaces at the ends do not count and are not saved; a missing input field gives an empty
        // name. Both limits are inclusive: with a minimum of 2, " Al " passes as "Al".
        string name = inputCharacterName?.text.Trim() ?? "";
        if (name.Length < GameInstance.Singleton.minCharacterNameLength)
        {
            UISceneHome.Refuse(UITextKeys.UI_ERROR_CHARACTER_NAME_TOO_SHORT, "Cannot create character, character name is too short");
        }
        else if (name.Length > GameInstance.Singleton.maxCharacterNameLength)
        {
            UISceneHome.Refuse(UITextKeys.UI_ERROR_CHARACTER_NAME_TOO_LONG, "Cannot create character, character name is too long");
        }
        else if (!GameInstance.PlayerCharacterEntities.ContainsKey(SelectedEntityId)
            || !GameInstance.PlayerCharacters.ContainsKey(SelectedDataId))
        {
            // Reached when either id is unknown to the game, for instance when
            // OnSelectCharacter(null) has reset both to 0 and no such entries exist.
            UISceneHome.Refuse(UITextKeys.UI_ERROR_INVALID_CHARACTER_DATA, "Cannot create character, No chosen character");
        }
        else
        {
            // Saving comes before the event, so a listener that reloads the saved characters runs
            // after the new one was handed to the save system.
            SaveCreatingPlayerCharacter(name);
            eventOnCreateCharacter.Invoke();
        }
    }

    protected override void OnEnabled()
    {
        buttonCreate.ListenOnce(OnClickCreate);
        CacheCharacterSelectionManager.eventOnDataSelect.ListenOnce(OnSelectCharacter);
        CacheCharacterClassSelectionManager.eventOnDataSelect.ListenOnce(OnSelectCharacterClass);
        CacheFactionSelectionManager.eventOnDataSelect.ListenOnce(OnSelectFaction);

        SelectedRaces.Clear();
        foreach (var (race, toggle) in CacheRaceToggles)
        {
            // Switched off silently, before the listener is attached, so that this reset does not
            // load anything and turning the first toggle on below counts as a change.
            toggle.SetSilently(false);
            toggle.onValueChanged.RemoveAllListeners();
            toggle.onValueChanged.AddListener(isOn => OnRaceToggleUpdate(race, isOn));
        }

        // The loop above has read CacheRaceToggles, so firstRaceToggle is settled by now. Turning
        // it on reaches LoadCharacters through OnRaceToggleUpdate; calling that here as well would
        // build the models twice.
        if (firstRaceToggle is null)
            LoadCharacters();
        else
            firstRaceToggle.IsOn = true;
        LoadFactions();
    }

    protected override void OnDisabled()
    {
        // Only the models and the typed name are dropped here; the lookups and the selection are
        // rebuilt on the next enable.
        characterModelContainer.RemoveChildren();
        inputCharacterName?.text = "";
    }

    protected virtual void OnRaceToggleUpdate(CharacterRace race, bool isOn)
    {
        if (!isOn)
        {
            // Turning a race off does not rebuild the list. The bodies on show stay until a race
            // is turned on, which loads them from the set as it then is.
            SelectedRaces.Remove(race);
            return;
        }

        SelectedRaces.Add(race);
        LoadCharacters();
    }

    protected virtual void SaveCreatingPlayerCharacter(string characterName)
    {
        // A fresh record with its own unique id, so that each creation is saved under a different
        // one.
        PlayerCharacterData record = new() { Id = GenericUtils.GetUniqueId() };
        record.SetNewPlayerCharacterData(characterName, SelectedDataId, SelectedEntityId);
        record.FactionId = SelectedFactionId;
        GameInstance.Singleton.SaveSystem.SaveCharacter(record);
    }

    private Dictionary<CharacterRace, Toggle> FileRaceToggles()
    {
        Dictionary<CharacterRace, Toggle> filed = [];
        foreach (var pair in raceToggles)
        {
            // Pairs lacking a race or a toggle are skipped, and so is a second toggle for the same
            // race, which then gets no listener. The first pair accepted supplies the toggle that
            // is turned on at opening.
            if (pair is { race: { } race, toggle: { } toggle } && filed.TryAdd(race, toggle))
                firstRaceToggle ??= toggle;
        }

        return filed;
    }
}
