/*
 * Shows one hotkey's skill or item and turns key presses and clicks into its use. UpdateData looks
 * up the assignment, keeps the skill, level and usable item for later, and fills the matching
 * entry while hiding the other. A press either uses the hotkey at once or, when custom aiming is
 * needed, makes it the bar's UsingHotkey, a single slot shared by all hotkeys. The aim methods
 * serve that second path.
 */
namespace Quorvane;

/// <summary>A slot of the hotkey bar: it shows and uses the skill or item assigned to one hotkey id.</summary>
public partial class UICharacterHotkey : UISelectionEntry<CharacterHotkey>
{
    public UICharacterHotkeyAssigner? uiCharacterHotkeyAssigner;
    public UICharacterSkill? uiCharacterSkill;
    public UICharacterItem? uiCharacterItem;
    public SceneObject[] placeHolders = [];
    public Key key;
    public bool autoAssignItem;

    private IUsableItem? usingItem;
    private BaseSkill? usingSkill;
    private short usingSkillLevel;
    /// <summary>
    /// The entity subscribed to, kept so that OnDisabled unsubscribes from the same one even if the
    /// playing character has changed since.
    /// </summary>
    private BasePlayerCharacterEntity? watched;

    public int indexOfData { get; private set; }

    public UICharacterHotkeys? UICharacterHotkeys { get; private set; }

    public string hotkeyId => Data?.hotkeyId ?? "";

    /// <summary>
    /// Looks the assignment up anew on each read, whereas IsAssigned goes by which entry is visible
    /// since the last update.
    /// </summary>
    private bool IsVacant => !GetAssignedSkill(out _, out _) && !GetAssignedItem(out _, out _, out _);

    private IUsableItem? AimingItem => usingItem?.HasCustomAimControls() == true ? usingItem : null;

    /// <summary>
    /// Level 0 is what a failed lookup leaves, so an unlearned or unassigned skill never aims.
    /// </summary>
    private BaseSkill? AimingSkill =>
        usingSkillLevel > 0 && usingSkill is { IsActive: true } && usingSkill.HasCustomAimControls() ? usingSkill : null;

    public void Setup(UICharacterHotkeys? bar, UICharacterHotkeyAssigner? assigner, CharacterHotkey hotkey, int index)
    {
        UICharacterHotkeys = bar;
        // An assigner already set on the slot wins over the one passed in.
        uiCharacterHotkeyAssigner ??= assigner;
        indexOfData = index;
        // Set last, so that the bar is in place when UpdateData needs its prefabs.
        Data = hotkey;
    }

    public bool IsAssigned() => uiCharacterSkill?.IsVisible() == true || uiCharacterItem?.IsVisible() == true;

    public void OnClickUse()
    {
        if (UICharacterHotkeys.UsingHotkey is { } aiming)
        {
            // Any press ends the aiming in progress. Pressing the aiming slot again only cancels
            // it; pressing another slot cancels and then goes on with that one.
            UICharacterHotkeys.SetUsingHotkey(null);
            if (aiming == this)
                return;
        }

        // A skill that already has a usage entry on the character is not used again. Without a
        // character the comparison with null is false and the press goes on.
        if (usingSkill is not null && GameInstance.PlayingCharacter?.IndexOfSkillUsage(usingSkill.DataId, SkillUsageType.Skill) >= 0)
            return;

        if (HasCustomAimControls())
            UICharacterHotkeys.SetUsingHotkey(this);
        else
            Use(default);
    }

    public bool HasCustomAimControls() => AimingItem is not null || AimingSkill is not null;

    /// <summary>
    /// A hotkey has one type, so at most one of the two is set; with neither, the result is the
    /// default position.
    /// </summary>
    public AimPosition UpdateAimControls(Vector2 axes) =>
        AimingItem?.UpdateAimControls(axes) ?? AimingSkill?.UpdateAimControls(axes, usingSkillLevel) ?? default;

    public void FinishAimControls(bool isCancel)
    {
        usingItem?.FinishAimControls(isCancel);
        usingSkill?.FinishAimControls(isCancel);
    }

    public void Use(AimPosition aimPosition)
    {
        // Passes on the stored type and id rather than the cached skill or item, leaving the
        // controller to resolve them.
        if (Data is { } hotkey)
            BasePlayerCharacterController.Singleton?.UseHotkey(hotkey.type, hotkey.relateId, aimPosition);
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        watched = GameInstance.PlayingCharacterEntity;
        watched?.onNonEquipItemsOperation += OnNonEquipItemsOperation;
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        watched?.onNonEquipItemsOperation -= OnNonEquipItemsOperation;
        watched = null;
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        // Checked every frame because a slot can become vacant without its hotkey changing; slots
        // without placeholders skip the lookups.
        if (placeHolders.Length > 0)
            placeHolders.SetActive(IsVacant);
        // Keys typed into an input field must not trigger the hotkey.
        if (!GenericUtils.IsFocusInputField() && Keyboard.WentDown(key))
            OnClickUse();
    }

    protected override void UpdateData()
    {
        ShowSkill(GameInstance.PlayingCharacter);
        ShowItem(GameInstance.PlayingCharacter);
    }

    private void ShowSkill(IPlayerCharacterData? character)
    {
        // Writes straight into the fields, so a failed lookup also clears the skill and level kept
        // from before.
        GetAssignedSkill(out usingSkill, out usingSkillLevel);
        // Made once and then reused. If no bar or prefab is there yet, it stays null and is tried
        // again on the next update.
        uiCharacterSkill ??= MakeEntry(UICharacterHotkeys?.uiCharacterSkillPrefab);
        if (usingSkill is null || character is null)
        {
            uiCharacterSkill?.Hide();
            return;
        }

        int index = character.IndexOfSkill(usingSkill.DataId);
        uiCharacterSkill?.Setup(new UICharacterSkillData(usingSkill, usingSkillLevel), character, index);
        uiCharacterSkill?.Show();
        uiCharacterSkill?.GetInChildren<UICharacterSkillDragHandler>()?.SetupForHotkey(this);
    }

    private void ShowItem(IPlayerCharacterData? character)
    {
        GetAssignedItem(out var inventoryType, out int index, out var item);
        // Null for an item that cannot be used, which then never asks for aiming.
        usingItem = item?.GetUsableItem();
        uiCharacterItem ??= MakeEntry(UICharacterHotkeys?.uiCharacterItemPrefab);
        if (item is null)
        {
            uiCharacterItem?.Hide();
            return;
        }

        uiCharacterItem?.Setup(new UICharacterItemData(item, inventoryType), character, index);
        uiCharacterItem?.Show();
        uiCharacterItem?.GetInChildren<UICharacterItemDragHandler>()?.SetupForHotkey(this);
    }

    private TEntry? MakeEntry<TEntry>(TEntry? template)
        where TEntry : Component
    {
        if (template is null)
            return null;

        var entry = Template.Clone(template, Transform);
        entry.UiRect.SetAndStretchToParentSize(this.UiRect);
        // Goes ahead of the slot's other children in sibling order.
        entry.Transform.SetAsFirstSibling();
        return entry;
    }
}
