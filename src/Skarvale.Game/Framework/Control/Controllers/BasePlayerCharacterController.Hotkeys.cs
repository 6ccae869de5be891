namespace Quorvane;

public abstract partial class BasePlayerCharacterController
{
    protected UsingSkillData queueUsingSkill = UsingSkillData.None;

    /// <summary>The hand of the next attack or skill.</summary>
    protected bool isLeftHandAttacking;

    protected bool IsAnyAmmoEmpty => Character.EquipWeapons.rightHand.IsAmmoEmpty() || Character.EquipWeapons.leftHand.IsAmmoEmpty();

    public void SetQueueUsingSkill(AimPosition aimPosition, BaseSkill? skill, short level, short itemIndex = -1) =>
        queueUsingSkill = new UsingSkillData(aimPosition, skill, level, itemIndex);

    public void ClearQueueUsingSkill() => queueUsingSkill = UsingSkillData.None;

    public virtual void UseHotkey(HotkeyType type, string relateId, AimPosition aimPosition)
    {
        ClearQueueUsingSkill();
        if (!HasOwnCharacter)
            return;
        if (type == HotkeyType.Skill)
            UseSkill(relateId, aimPosition);
        else if (type == HotkeyType.Item)
            UseItem(relateId, aimPosition);
    }

    public virtual void Reload()
    {
        if (!Character.EquipWeapons.rightHand.IsAmmoFull())
            Character.Reload(false);
        else if (!Character.EquipWeapons.leftHand.IsAmmoFull())
            Character.Reload(true);
    }

    protected virtual void UseSkill(string id, AimPosition aimPosition)
    {
        if (Character.FindKnownSkill(BaseGameData.MakeDataId(id)) is var (skill, level))
            SetQueueUsingSkill(aimPosition, skill, level);
    }

    /// <param name="id">The id of a kind of item, or of one particular item of the character.</param>
    /// <param name="aimPosition">The aim for a skill item.</param>
    protected virtual void UseItem(string id, AimPosition aimPosition)
    {
        if (GameInstance.ClientInventoryHandlers.UnEquipOrFindHotkeyItem(Character, id, out short index) is { } item)
            UseCarriedItem(item, index, aimPosition);
    }

    /// <summary>Goes on with the ghost of the building item at <see cref="buildingItemIndex"/>.</summary>
    protected abstract void UseBuildingItem();

    /// <summary>Uses the queued skill or skill item, and empties the queue whether or not the character accepts.</summary>
    protected bool UseQueuedSkill(bool isLeftHand)
    {
        var queued = queueUsingSkill;
        ClearQueueUsingSkill();
        return queued.skill != null && (queued.itemIndex >= 0
            ? Character.UseSkillItem(queued.itemIndex, isLeftHand, SelectedEntityObjectId, queued.aimPosition)
            : Character.UseSkill(queued.skill.DataId, isLeftHand, SelectedEntityObjectId, queued.aimPosition));
    }

    protected void SwitchEquipWeaponSet() => GameInstance.ClientInventoryHandlers.RequestSwitchEquipWeaponSet(
        new RequestSwitchEquipWeaponSetMessage { equipWeaponSet = (byte)(Character.EquipWeaponSet + 1) },
        ClientInventoryActions.ResponseSwitchEquipWeaponSet);

    private void UseCarriedItem(BaseItem item, short index, AimPosition aimPosition)
    {
        if (item.IsEquipment())
        {
            GameInstance.ClientInventoryHandlers.RequestEquipItem(
                Character, index, ClientInventoryActions.ResponseEquipArmor, ClientInventoryActions.ResponseEquipWeapon);
        }
        else if (item.IsSkill() && item is ISkillItem skillItem)
        {
            SetQueueUsingSkill(aimPosition, skillItem.UsingSkill, skillItem.UsingSkillLevel, index);
        }
        else if (item.IsBuilding())
        {
            buildingItemIndex = index;
            UseBuildingItem();
        }
        else if (item.IsUsable())
        {
            Character.CallServerUseItem(index);
        }
    }

    /// <summary>A skill use that waits until the character is free.</summary>
    public struct UsingSkillData(AimPosition aimPosition, BaseSkill? skill, short level, short itemIndex = -1)
    {
        public AimPosition aimPosition = aimPosition;
        public BaseSkill? skill = skill;
        public short level = level;

        /// <summary>The carried skill item that gives the skill; -1 for the character's own.</summary>
        public short itemIndex = itemIndex;

        public static UsingSkillData None => new(default, null, 0);
    }
}
