namespace Quorvane;

/// <summary>An item that does something when its owner uses it.</summary>
public interface IUsableItem : IItem, ICustomAimController
{
    /// <summary>Runs on the server, with the item's index in the carried items.</summary>
    void UseItem(BaseCharacterEntity characterEntity, int itemIndex, CharacterItem characterItem);
}

/// <summary>An item that buffs its user.</summary>
public interface IPotionItem : IUsableItem
{
    Buff Buff { get; }
}

/// <summary>An item that places a building.</summary>
public interface IBuildingItem : IUsableItem
{
    BuildingEntity? BuildingEntity { get; }
}

/// <summary>An item that summons a companion.</summary>
public interface IPetItem : IUsableItem
{
    BaseMonsterCharacterEntity? PetEntity { get; }
}

/// <summary>An item that puts its user on a vehicle.</summary>
public interface IMountItem : IUsableItem
{
    VehicleEntity? MountEntity { get; }
}

/// <summary>An item through which a skill is used.</summary>
public interface ISkillItem : IUsableItem
{
    BaseSkill? UsingSkill { get; }
    short UsingSkillLevel { get; }
}
