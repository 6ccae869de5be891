/*
 * Turns changes of a character's synced fields and lists into events, and into requests to rebuild
 * its totals. OnSetup attaches the hooks and DetachChangeHooks removes them. Field hooks raise
 * their event at once, while most list hooks only record the operation in a state of their own.
 * MakeCaches then marks the totals stale and announces what was recorded, so it has to be called
 * regularly for those events to go out.
 */
using Operation = Orvex.OrvexSyncList.Operation;

namespace Quorvane;

// List listeners hear of a change one frame later, once per list, when the totals that they read have been marked stale.
public abstract partial class BaseCharacterEntity
{
    /// <summary>
    /// Covers the causes that have no list state: a new level, another weapon set or a forced pass.
    /// </summary>
    protected bool isRecaching;

    /// <summary>
    /// Each state holds only the latest operation on its list. Two additions at 3 and 4 before the
    /// next pass are announced once, with index 4, so a listener should read the list again and not
    /// replay single operations.
    /// </summary>
    private SyncListRecachingState selectableWeaponSetsRecachingState;
    private SyncListRecachingState attributesRecachingState;
    private SyncListRecachingState skillsRecachingState;
    private SyncListRecachingState buffsRecachingState;
    private SyncListRecachingState equipItemsRecachingState;
    private SyncListRecachingState nonEquipItemsRecachingState;
    private SyncListRecachingState summonsRecachingState;

    public event Action<string>? onCharacterNameChange;
    public event Action<string>? onIdChange;
    public event Action<short>? onLevelChange;
    public event Action<int>? onExpChange;
    public event Action<bool>? onIsImmuneChange;
    public event Action<int>? onCurrentHpChange;
    public event Action<int>? onCurrentMpChange;
    public event Action<int>? onCurrentFoodChange;
    public event Action<int>? onCurrentWaterChange;
    public event Action<byte>? onEquipWeaponSetChange;
    public event Action<byte>? onPitchChange;
    public event Action<uint>? onTargetEntityIdChange;
    public event Action<Operation, int>? onSelectableWeaponSetsOperation;
    public event Action<Operation, int>? onAttributesOperation;
    public event Action<Operation, int>? onSkillsOperation;
    public event Action<Operation, int>? onSkillUsagesOperation;
    public event Action<Operation, int>? onBuffsOperation;
    public event Action<Operation, int>? onEquipItemsOperation;
    public event Action<Operation, int>? onNonEquipItemsOperation;
    public event Action<Operation, int>? onSummonsOperation;

    /// <summary>
    /// True from the first recorded change until MakeCaches has dealt with it. A new list state
    /// must be added here as well, or its changes alone would not get past the check in MakeCaches.
    /// </summary>
    public bool IsRecaching =>
        isRecaching || selectableWeaponSetsRecachingState.isRecaching || attributesRecachingState.isRecaching
        || skillsRecachingState.isRecaching || buffsRecachingState.isRecaching || equipItemsRecachingState.isRecaching
        || nonEquipItemsRecachingState.isRecaching || summonsRecachingState.isRecaching;

    /// <summary>Upkeep that waits for the character's totals skips its update while they are being made again.</summary>
    protected override bool IsCountingHeld => IsRecaching;

    /// <summary>
    /// Each hook attached here needs its counterpart in DetachChangeHooks.
    /// </summary>
    public override void OnSetup()
    {
        base.OnSetup();
        id.onChange += OnIdChange;
        level.onChange += OnLevelChange;
        exp.onChange += OnExpChange;
        isImmune.onChange += OnIsImmuneChange;
        currentHp.onChange += OnCurrentHpChange;
        currentMp.onChange += OnCurrentMpChange;
        currentFood.onChange += OnCurrentFoodChange;
        currentWater.onChange += OnCurrentWaterChange;
        equipWeaponSet.onChange += OnEquipWeaponSetChange;
        pitch.onChange += OnPitchChange;
        targetEntityId.onChange += OnTargetEntityIdChange;
        selectableWeaponSets.onOperation += OnSelectableWeaponSetsOperation;
        attributes.onOperation += OnAttributesOperation;
        skills.onOperation += OnSkillsOperation;
        skillUsages.onOperation += OnSkillUsagesOperation;
        buffs.onOperation += OnBuffsOperation;
        equipItems.onOperation += OnEquipItemsOperation;
        nonEquipItems.onOperation += OnNonEquipItemsOperation;
        summons.onOperation += OnSummonsOperation;
    }

    public void ForceMakeCaches()
    {
        // Lets the pass run even when nothing has changed. Pending list changes are announced in
        // it too, without waiting for the next regular call.
        isRecaching = true;
        MakeCaches();
    }

    protected void MakeCaches()
    {
        if (!IsRecaching)
            return;

        this.MarkToMakeCaches();
        Announce(ref selectableWeaponSetsRecachingState, onSelectableWeaponSetsOperation);
        Announce(ref attributesRecachingState, onAttributesOperation);
        Announce(ref skillsRecachingState, onSkillsOperation);
        Announce(ref buffsRecachingState, onBuffsOperation);
        Announce(ref equipItemsRecachingState, onEquipItemsOperation);
        Announce(ref nonEquipItemsRecachingState, onNonEquipItemsOperation);
        Announce(ref summonsRecachingState, onSummonsOperation);
        // Cleared last, so after a level change, a weapon set change or a forced call IsRecaching
        // is still true while the list listeners run.
        isRecaching = false;
    }

    protected virtual void OnCharacterNameChange(bool isInitial, string value) => onCharacterNameChange?.Invoke(value);

    protected virtual void OnIdChange(bool isInitial, string value) => onIdChange?.Invoke(value);

    protected virtual void OnLevelChange(bool isInitial, short value)
    {
        // Set before the event, so a listener already sees IsRecaching as true and can tell that
        // the totals are out of date.
        isRecaching = true;
        onLevelChange?.Invoke(value);
    }

    protected virtual void OnExpChange(bool isInitial, int value) => onExpChange?.Invoke(value);

    protected virtual void OnIsImmuneChange(bool isInitial, bool value)
    {
        // Runs when immunity ends, before the event. The call passes no character, so it is not
        // limited to this one.
        if (!value)
            BaseNearbyEntityDetector.OnCharacterReturned();
        onIsImmuneChange?.Invoke(value);
    }

    protected virtual void OnCurrentHpChange(bool isInitial, int value) => onCurrentHpChange?.Invoke(value);

    protected virtual void OnCurrentMpChange(bool isInitial, int value) => onCurrentMpChange?.Invoke(value);

    protected virtual void OnCurrentFoodChange(bool isInitial, int value) => onCurrentFoodChange?.Invoke(value);

    protected virtual void OnCurrentWaterChange(bool isInitial, int value) => onCurrentWaterChange?.Invoke(value);

    protected virtual void OnEquipWeaponSetChange(bool isInitial, byte value)
    {
        isRecaching = true;
        // The models change at once; only the totals wait for MakeCaches.
        RefreshWeaponModels();
        onEquipWeaponSetChange?.Invoke(value);
    }

    protected virtual void OnPitchChange(bool isInitial, byte value) => onPitchChange?.Invoke(value);

    protected virtual void OnTargetEntityIdChange(bool isInitial, uint value) => onTargetEntityIdChange?.Invoke(value);

    /// <summary>
    /// Replaces any operation still waiting. The event itself is raised by MakeCaches, as for the
    /// other lists that only record a state.
    /// </summary>
    protected virtual void OnAttributesOperation(Operation operation, int index) => attributesRecachingState = new(true, operation, index);

    protected virtual void OnSkillsOperation(Operation operation, int index) => skillsRecachingState = new(true, operation, index);

    protected virtual void OnNonEquipItemsOperation(Operation operation, int index) =>
        nonEquipItemsRecachingState = new(true, operation, index);

    protected virtual void OnSummonsOperation(Operation operation, int index) => summonsRecachingState = new(true, operation, index);

    protected virtual void OnSelectableWeaponSetsOperation(Operation operation, int index)
    {
        // The visible weapons are refreshed on every operation, ahead of the single announcement
        // that follows later.
        RefreshWeaponModels();
        selectableWeaponSetsRecachingState = new(true, operation, index);
    }

    protected virtual void OnEquipItemsOperation(Operation operation, int index)
    {
        RefreshArmorModels();
        equipItemsRecachingState = new(true, operation, index);
    }

    protected virtual void OnSkillUsagesOperation(Operation operation, int index)
    {
        // This list has no state of its own, so its event goes out at once, for every operation.
        onSkillUsagesOperation?.Invoke(operation, index);
        // Goes on only for operations that leave an entry at the index. After a removal or a clear
        // there is nothing to look up, and the bounds check covers an index past the end.
        if (operation is not (Operation.Add or Operation.Insert or Operation.Set or Operation.Dirty) || index >= skillUsages.Count)
            return;

        // Translates a place in skillUsages into one in skills: if usage 0 belongs to the skill at
        // 3, the skills listeners hear index 3. They get the usage's operation too, so an Add here
        // does not mean that the skills list has grown. A usage without a matching skill records
        // nothing.
        var skillIndex = this.IndexOfSkill(skillUsages[index].dataId);
        if (skillIndex >= 0)
            skillsRecachingState = new(true, operation, skillIndex);
    }

    protected virtual void OnBuffsOperation(Operation operation, int index)
    {
        // Both models get the whole list on each operation. Movement is also stopped at once, but
        // only after an addition, and only the last buff is asked whether it forbids moving.
        CharacterModel.SetBuffs(buffs);
        FpsModel?.SetBuffs(buffs);

        // An empty batch ends with AddRangeEnd too.
        if (operation is Operation.Add or Operation.Insert or Operation.AddRangeEnd && buffs.Count > 0 && buffs[^1].GetBuff().disallowMove)
            StopMove();

        buffsRecachingState = new(true, operation, index);
    }

    private static void Announce(ref SyncListRecachingState state, Action<Operation, int>? listeners)
    {
        var (isMarked, operation, index) = state;
        // Emptied before the listeners run, so that a change they make to the same list is
        // recorded afresh and waits for the next pass. Emptying it afterwards would wipe that
        // record. The state is passed by ref because it is the field itself that must be reset.
        state = SyncListRecachingState.Empty;
        // An unmarked state stays silent, so a forced pass announces only the lists that did
        // change.
        if (isMarked)
            listeners?.Invoke(operation, index);
    }

    /// <summary>
    /// Must mirror OnSetup line by line: a hook left out here would keep calling into this
    /// character. Removing a handler that is not attached does nothing, so a call before OnSetup or
    /// a second call is harmless.
    /// </summary>
    private void DetachChangeHooks()
    {
        id.onChange -= OnIdChange;
        level.onChange -= OnLevelChange;
        exp.onChange -= OnExpChange;
        isImmune.onChange -= OnIsImmuneChange;
        currentHp.onChange -= OnCurrentHpChange;
        currentMp.onChange -= OnCurrentMpChange;
        currentFood.onChange -= OnCurrentFoodChange;
        currentWater.onChange -= OnCurrentWaterChange;
        equipWeaponSet.onChange -= OnEquipWeaponSetChange;
        pitch.onChange -= OnPitchChange;
        targetEntityId.onChange -= OnTargetEntityIdChange;
        selectableWeaponSets.onOperation -= OnSelectableWeaponSetsOperation;
        attributes.onOperation -= OnAttributesOperation;
        skills.onOperation -= OnSkillsOperation;
        skillUsages.onOperation -= OnSkillUsagesOperation;
        buffs.onOperation -= OnBuffsOperation;
        equipItems.onOperation -= OnEquipItemsOperation;
        nonEquipItems.onOperation -= OnNonEquipItemsOperation;
        summons.onOperation -= OnSummonsOperation;
    }
}
