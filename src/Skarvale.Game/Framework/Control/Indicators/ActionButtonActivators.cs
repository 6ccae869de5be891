namespace Quorvane;

/// <summary>Shows its objects while there is something to activate.</summary>
public class ActivateButtonActivator : ObjectActivator
{
    protected override bool? ShouldShow => BasePlayerCharacterController.Singleton switch
    {
        PlayerCharacterController { ActivatableEntityDetector: var near } => near.players.Count + near.npcs.Count + near.buildings.Count > 0,
        ShooterPlayerCharacterController shooter =>
            shooter.SelectedEntity is BasePlayerCharacterEntity or NpcEntity or BuildingEntity { IsBuildMode: false, Activatable: true },
        _ => false,
    };
}

/// <summary>Shows its objects while there is something to pick up.</summary>
public class PickUpButtonActivator : ObjectActivator
{
    protected override bool? ShouldShow => BasePlayerCharacterController.Singleton switch
    {
        PlayerCharacterController controller => controller.ItemDropEntityDetector.itemDrops.Count > 0,
        ShooterPlayerCharacterController shooter => shooter.SelectedEntity is ItemDropEntity,
        _ => false,
    };
}

/// <summary>Shows its objects while the player holds a weapon that takes ammunition.</summary>
public class ReloadButtonActivator : ObjectActivator
{
    protected override bool? ShouldShow => GameInstance.PlayingCharacter.OrNull()?.EquipWeapons is { } weapons
        ? IsReloadable(weapons.rightHand) || IsReloadable(weapons.leftHand)
        : null;

    public static bool IsReloadable(CharacterItem? item) => item?.GetWeaponItem()?.WeaponType?.RequireAmmoType != null;
}

/// <summary>Shows its objects while the player rides a vehicle.</summary>
public class ExitVehicleActivator : ObjectActivator
{
    protected override bool? ShouldShow => GameInstance.PlayingCharacterEntity.OrNull()?.PassengingVehicleEntity != null;
}

/// <summary>Shows its objects while the player's weapon can zoom.</summary>
public class ZoomButtonActivator : ObjectActivator
{
    protected override bool? ShouldShow => BasePlayerCharacterController.Singleton is IWeaponAbilityController { WeaponAbility: ZoomWeaponAbility };
}
