/*
 * Connects the slots of a bar to the playing character's hotkeys. InitCaches runs once, groups the
 * configured slots by hotkey id and adds them to the selection manager. UpdateData then goes
 * through the character's hotkeys and sets up and shows the slots with a matching id. While
 * enabled, the bar listens to the character's equipment, item, skill and hotkey events, and each
 * of them runs UpdateData again.
 */
namespace Quorvane;

/// <summary>One slot of a bar and the hotkey id that it shows.</summary>
public struct UICharacterHotkeyPair
{
    public string? hotkeyId;
    public UICharacterHotkey? ui;
}

/// <summary>Binds a fixed set of slots to the playing character's hotkeys.</summary>
public partial class UICharacterHotkeys : UIBase
{
    public List<string> filterCategories = [];
    public bool doNotIncludeItems;
    public List<ItemType> filterItemTypes =
    [
        ItemType.Armor, ItemType.Shield, ItemType.Weapon, ItemType.Potion, ItemType.Building, ItemType.Pet, ItemType.Mount, ItemType.Skill,
    ];

    public bool doNotIncludeSkills;
    public List<SkillType> filterSkillTypes = [SkillType.Active, SkillType.CraftItem];
    public UICharacterHotkeyAssigner? uiCharacterHotkeyAssigner;
    public UICharacterHotkeyPair[] uiCharacterHotkeys = [];
    public UICharacterSkill? uiCharacterSkillPrefab;
    public UICharacterItem? uiCharacterItemPrefab;

    /// <summary>
    /// Null until InitCaches has run, which also makes it that method's run-once mark. An id has a
    /// list because several slots may show the same hotkey.
    /// </summary>
    private Dictionary<string, List<UICharacterHotkey>>? slotsById;
    /// <summary>
    /// The character whose events the bar is subscribed to, which may differ from the one now
    /// playing.
    /// </summary>
    private BasePlayerCharacterEntity? watched;

    public IPlayerCharacterData? character { get; private set; }

    public Dictionary<string, List<UICharacterHotkey>> CacheUICharacterHotkeys
    {
        get
        {
            InitCaches();
            return slotsById!;
        }
    }

    public UICharacterHotkeySelectionManager CacheSelectionManager =>
        (field ??= SceneObject.GetOrAdd<UICharacterHotkeySelectionManager>()).InMode(UISelectionMode.SelectSingle);

    public override void Hide()
    {
        CacheSelectionManager.DeselectSelectedUI();
        base.Hide();
    }

    public void InitCaches()
    {
        if (slotsById is not null)
            return;

        // Set before the slots are touched, so that a call back into InitCaches during their setup
        // returns at once.
        slotsById = [];
        CacheSelectionManager.DeselectSelectedUI();
        CacheSelectionManager.Clear();
        foreach (var pair in uiCharacterHotkeys)
        {
            // Entries with no id or no slot are skipped, so a half-filled row in the layout does
            // no more than stay unbound.
            if (pair is not { hotkeyId: { Length: > 0 } id, ui: { } slot })
                continue;

            // The slot starts with an id but no skill or item. The index -1 is no place in the
            // character's hotkeys; UpdateData replaces it with a real one.
            slot.Setup(this, uiCharacterHotkeyAssigner, new CharacterHotkey { hotkeyId = id }, -1);
            // TryAdd leaves a list that is already there alone: the ids "1", "2", "1" give two
            // keys, with two slots under "1".
            slotsById.TryAdd(id, []);
            slotsById[id].Add(slot);
            CacheSelectionManager.Add(slot);
        }

        // The first slot starts out selected; a bar without usable slots selects nothing.
        CacheSelectionManager.Get(0)?.OnClickSelect();
    }

    public void UpdateOwningCharacterData()
    {
        if (GameInstance.PlayingCharacterEntity is { } playing)
            UpdateData(playing);
    }

    public virtual void UpdateData(IPlayerCharacterData character)
    {
        this.character = character;
        InitCaches();
        for (int i = 0; i < character.Hotkeys.Count; i++)
        {
            var hotkey = character.Hotkeys[i];
            // A hotkey that has no slot in this bar falls back to an empty list and is passed
            // over.
            foreach (var slot in CacheUICharacterHotkeys.GetValueOrDefault(hotkey.hotkeyId) ?? [])
            {
                // The index goes along with the binding, so that the slot knows its place in the
                // character's hotkeys.
                slot.Setup(this, uiCharacterHotkeyAssigner, hotkey, i);
                slot.Show();
            }
        }
    }

    protected override void OnCreated()
    {
        base.OnCreated();

        // A template file is shared and never active; only a sample that lies in the layout needs hiding.
        if (hotkeyAimJoyStickPrefab is { SceneObject.IsTemplate: false })
            hotkeyAimJoyStickPrefab.SceneObject.SetActive(false);
    }

    protected override void OnEnabled()
    {
        UpdateOwningCharacterData();
        // Remembered so that OnDisabled takes the handlers off this same character, even if
        // another one is playing by then. With no character, nothing is subscribed.
        watched = GameInstance.PlayingCharacterEntity;
        watched?.onEquipItemsOperation += OnListOperation;
        watched?.onEquipWeaponSetChange += OnEquipWeaponSetChange;
        watched?.onSelectableWeaponSetsOperation += OnListOperation;
        watched?.onNonEquipItemsOperation += OnListOperation;
        watched?.onSkillsOperation += OnListOperation;
        watched?.onHotkeysOperation += OnListOperation;
    }

    /// <summary>
    /// Has to mirror OnEnabled line for line: a handler left on would keep updating a disabled bar,
    /// and enabling it again would add a second one.
    /// </summary>
    protected override void OnDisabled()
    {
        watched?.onEquipItemsOperation -= OnListOperation;
        watched?.onEquipWeaponSetChange -= OnEquipWeaponSetChange;
        watched?.onSelectableWeaponSetsOperation -= OnListOperation;
        watched?.onNonEquipItemsOperation -= OnListOperation;
        watched?.onSkillsOperation -= OnListOperation;
        watched?.onHotkeysOperation -= OnListOperation;
        watched = null;
    }

    /// <summary>Slots are created after their bar, which clears the mark of a first slot selected before that.</summary>
    protected override void OnStart()
    {
        InitCaches();
        CacheSelectionManager.SelectedUI?.Select();
    }

    /// <summary>
    /// The operation and the index are ignored, and the whole bar is bound again whatever changed.
    /// </summary>
    private void OnListOperation(OrvexSyncList.Operation operation, int index) => UpdateOwningCharacterData();

    private void OnEquipWeaponSetChange(byte weaponSet) => UpdateOwningCharacterData();
}
