/*
 * Hears changes to the character's synced values and lists, refreshes models and passes the news
 * to the events. OnSetup binds the handlers and DetachChangeHooks unbinds them. A plain value
 * raises its event at once, while most list changes are only noted in a SyncListRecachingState.
 * MakeCaches later marks the totals stale and then announces each noted list. From the change
 * until then IsRecaching is true, which holds back upkeep that depends on the totals.
 */
using Operation = Orvex.OrvexSyncList.Operation;

namespace Quorvane;

// List listeners hear of a change one frame later, once per list, when the totals that they read have been marked stale.
public abstract partial class BaseCharacterEntity
{
    /// <summary>
    /// Marks the totals stale for a reason other than a list change, such as a new level or weapon
    /// set. No list is announced on its account.
    /// </summary>
    protected bool isRecaching;

    /// <summary>
    /// Each state keeps only the latest operation on its list. Three adds at 4, 5 and 6 before the
    /// next MakeCaches reach listeners as one Add at 6, so a listener must take the event as word
    /// that the list changed and not as a full record of the changes.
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
    /// A list that waits for its announcement counts as well, so a new list state must be added
    /// here, or MakeCaches would return early and leave it waiting.
    /// </summary>
    public bool IsRecaching =>
        isRecaching || selectableWeaponSetsRecachingState.isRecaching || attributesRecachingState.isRecaching
        || skillsRecachingState.isRecaching || buffsRecachingState.isRecaching || equipItemsRecachingState.isRecaching
        || nonEquipItemsRecachingState.isRecaching || summonsRecachingState.isRecaching;

    /// <summary>Upkeep that waits for the character's totals skips its update while they are being made again.</summary>
    protected override bool IsCountingHeld => IsRecaching;

    public override void OnSetup()
    {
        base.OnSetup();
        // Handlers that every character shares, handed the character, so that a spawn binds no delegate for them.
        id.HandleByOwner(static (self, initial, value) => ((BaseCharacterEntity)self).OnIdChange(initial, value));
        level.HandleByOwner(static (self, initial, value) => ((BaseCharacterEntity)self).OnLevelChange(initial, value));
        exp.HandleByOwner(static (self, initial, value) => ((BaseCharacterEntity)self).OnExpChange(initial, value));
        isImmune.HandleByOwner(static (self, initial, value) => ((BaseCharacterEntity)self).OnIsImmuneChange(initial, value));
        currentHp.HandleByOwner(static (self, initial, value) => ((BaseCharacterEntity)self).OnCurrentHpChange(initial, value));
        currentMp.HandleByOwner(static (self, initial, value) => ((BaseCharacterEntity)self).OnCurrentMpChange(initial, value));
        currentFood.HandleByOwner(static (self, initial, value) => ((BaseCharacterEntity)self).OnCurrentFoodChange(initial, value));
        currentWater.HandleByOwner(static (self, initial, value) => ((BaseCharacterEntity)self).OnCurrentWaterChange(initial, value));
        equipWeaponSet.HandleByOwner(static (self, initial, value) => ((BaseCharacterEntity)self).OnEquipWeaponSetChange(initial, value));
        pitch.HandleByOwner(static (self, initial, value) => ((BaseCharacterEntity)self).OnPitchChange(initial, value));
        targetEntityId.HandleByOwner(static (self, initial, value) => ((BaseCharacterEntity)self).OnTargetEntityIdChange(initial, value));
        // Lists are given the owner as an argument, unlike the values above. In both groups the
        // shared lambda calls a virtual method on the character, so a subclass changes the
        // reaction by overriding that method and need not bind again.
        selectableWeaponSets.HandleByOwner(this, static (self, operation, index) => ((BaseCharacterEntity)self).OnSelectableWeaponSetsOperation(operation, index));
        attributes.HandleByOwner(this, static (self, operation, index) => ((BaseCharacterEntity)self).OnAttributesOperation(operation, index));
        skills.HandleByOwner(this, static (self, operation, index) => ((BaseCharacterEntity)self).OnSkillsOperation(operation, index));
        skillUsages.HandleByOwner(this, static (self, operation, index) => ((BaseCharacterEntity)self).OnSkillUsagesOperation(operation, index));
        buffs.HandleByOwner(this, static (self, operation, index) => ((BaseCharacterEntity)self).OnBuffsOperation(operation, index));
        equipItems.HandleByOwner(this, static (self, operation, index) => ((BaseCharacterEntity)self).OnEquipItemsOperation(operation, index));
        nonEquipItems.HandleByOwner(this, static (self, operation, index) => ((BaseCharacterEntity)self).OnNonEquipItemsOperation(operation, index));
        summons.HandleByOwner(this, static (self, operation, index) => ((BaseCharacterEntity)self).OnSummonsOperation(operation, index));
    }

    /// <summary>
    /// The flag is set first because MakeCaches returns at once when nothing is pending. Lists that
    /// did not change are still not announced.
    /// </summary>
    public void ForceMakeCaches()
    {
        isRecaching = true;
        MakeCaches();
    }

    protected void MakeCaches()
    {
        // Makes the call cheap when nothing has changed, so it can be repeated freely.
        if (!IsRecaching)
            return;

        // Must come before the announcements, or a listener that reads the totals would get the
        // old ones.
        this.MarkToMakeCaches();
        Announce(ref selectableWeaponSetsRecachingState, onSelectableWeaponSetsOperation);
        Announce(ref attributesRecachingState, onAttributesOperation);
        Announce(ref skillsRecachingState, onSkillsOperation);
        Announce(ref buffsRecachingState, onBuffsOperation);
        Announce(ref equipItemsRecachingState, onEquipItemsOperation);
        Announce(ref nonEquipItemsRecachingState, onNonEquipItemsOperation);
        Announce(ref summonsRecachingState, onSummonsOperation);
        // Cleared only after the listeners have run, so following a level or weapon set change
        // IsRecaching still reads true inside them.
        isRecaching = false;
    }

    protected virtual void OnCharacterNameChange(bool isInitial, string value) => onCharacterNameChange?.Invoke(value);

    protected virtual void OnIdChange(bool isInitial, string value) => onIdChange?.Invoke(value);

    protected virtual void OnLevelChange(bool isInitial, short value)
    {
        // The event below goes out at once, before MakeCaches has marked the totals stale, so a
        // listener that needs the new totals has to wait for them.
        isRecaching = true;
        onLevelChange?.Invoke(value);
    }

    protected virtual void OnExpChange(bool isInitial, int value) => onExpChange?.Invoke(value);

    protected virtual void OnIsImmuneChange(bool isInitial, bool value)
    {
        // Runs whenever the value arrives as false, the initial one included, and before the
        // listeners hear of it.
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
        // The models change at once, while the totals that depend on the chosen weapons wait for
        // MakeCaches.
        isRecaching = true;
        RefreshWeaponModels();
        onEquipWeaponSetChange?.Invoke(value);
    }

    protected virtual void OnPitchChange(bool isInitial, byte value) => onPitchChange?.Invoke(value);

    protected virtual void OnTargetEntityIdChange(bool isInitial, uint value) => onTargetEntityIdChange?.Invoke(value);

    /// <summary>
    /// Only notes the change. An override here or in the handlers like it must call the base, or
    /// the list is not announced and its change does not mark the totals stale.
    /// </summary>
    protected virtual void OnAttributesOperation(Operation operation, int index) => attributesRecachingState = new(true, operation, index);

    protected virtual void OnSkillsOperation(Operation operation, int index) => skillsRecachingState = new(true, operation, index);

    protected virtual void OnNonEquipItemsOperation(Operation operation, int index) =>
        nonEquipItemsRecachingState = new(true, operation, index);

    protected virtual void OnSummonsOperation(Operation operation, int index) => summonsRecachingState = new(true, operation, index);

    protected virtual void OnSelectableWeaponSetsOperation(Operation operation, int index)
    {
        // Runs for each operation and not once per frame, so several changes in a row refresh the
        // models several times.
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
        // Usages have no recaching state of their own: their listeners hear of each operation
        // immediately, with the index in the usage list.
        onSkillUsagesOperation?.Invoke(operation, index);
        // Goes on only for operations whose index names an entry that is still there. After a
        // removal the index may point at another entry or past the end: with three usages left,
        // index 3 stops here.
        if (operation is not (Operation.Add or Operation.Insert or Operation.Set or Operation.Dirty) || index >= skillUsages.Count)
            return;

        // Translates the usage into its place in the skill list, because skill listeners expect
        // that index. If usage 0 belongs to the skill at 2, they are told of 2. The note replaces
        // one already waiting for skills, and a usage without a matching skill leaves that one as
        // it was.
        var skillIndex = this.IndexOfSkill(skillUsages[index].dataId);
        if (skillIndex >= 0)
            skillsRecachingState = new(true, operation, skillIndex);
    }

    protected virtual void OnBuffsOperation(Operation operation, int index)
    {
        // The models receive the whole list each time and not the single change. The first-person
        // model may be absent.
        CharacterModel.SetBuffs(buffs);
        FpsModel?.SetBuffs(buffs);

        // An empty batch ends with AddRangeEnd too.
        if (operation is Operation.Add or Operation.Insert or Operation.AddRangeEnd && buffs.Count > 0 && buffs[^1].GetBuff().disallowMove)
            StopMove();

        // Noted even when the movement was stopped above, since a buff can change the totals
        // whether or not it forbids moving.
        buffsRecachingState = new(true, operation, index);
    }

    /// <summary>
    /// The state is copied and emptied before the listeners run. If a listener changes the same
    /// list again, that change sets a new mark, which survives for the next MakeCaches instead of
    /// being wiped here. The mark is cleared even when nobody listens.
    /// </summary>
    private static void Announce(ref SyncListRecachingState state, Action<Operation, int>? listeners)
    {
        var (isMarked, operation, index) = state;
        state = SyncListRecachingState.Empty;
        if (isMarked)
            listeners?.Invoke(operation, index);
    }

    /// <summary>
    /// The counterpart of OnSetup: a value or list bound there needs its line here as well, or its
    /// handler stays attached after the character has let go of the others.
    /// </summary>
    private void DetachChangeHooks()
    {
        id.HandleByOwner(null);
        level.HandleByOwner(null);
        exp.HandleByOwner(null);
        isImmune.HandleByOwner(null);
        currentHp.HandleByOwner(null);
        currentMp.HandleByOwner(null);
        currentFood.HandleByOwner(null);
        currentWater.HandleByOwner(null);
        equipWeaponSet.HandleByOwner(null);
        pitch.HandleByOwner(null);
        targetEntityId.HandleByOwner(null);
        selectableWeaponSets.HandleByOwner(this, null);
        attributes.HandleByOwner(this, null);
        skills.HandleByOwner(this, null);
        skillUsages.HandleByOwner(this, null);
        buffs.HandleByOwner(this, null);
        equipItems.HandleByOwner(this, null);
        nonEquipItems.HandleByOwner(this, null);
        summons.HandleByOwner(this, null);
    }
}
