namespace Quorvane;

/// <summary>Shows its objects while the refine dialog is open.</summary>
public class RefineItemUIActivator : ObjectActivator
{
    protected override bool? ShouldShow => GameInstance.ItemUIVisibilityManager?.IsRefineItemDialogVisible();
}

/// <summary>Shows its objects while the dismantle dialog is open.</summary>
public class DismantleItemUIActivator : ObjectActivator
{
    protected override bool? ShouldShow => GameInstance.ItemUIVisibilityManager?.IsDismantleItemDialogVisible();
}

/// <summary>Shows its objects while the repair dialog is open.</summary>
public class RepairItemUIActivator : ObjectActivator
{
    protected override bool? ShouldShow => GameInstance.ItemUIVisibilityManager?.IsRepairItemDialogVisible();
}

/// <summary>Shows its objects while the socket dialog is open.</summary>
public class EnhanceSocketItemUIActivator : ObjectActivator
{
    protected override bool? ShouldShow => GameInstance.ItemUIVisibilityManager?.IsEnhanceSocketItemDialogVisible();
}

/// <summary>Shows its objects while the storage dialog is open.</summary>
public class StorageUIActivator : ObjectActivator
{
    protected override bool? ShouldShow => GameInstance.ItemUIVisibilityManager?.IsStorageDialogVisible();
}

/// <summary>Shows its objects while the shop dialog is open.</summary>
public class ShopUIActivator : ObjectActivator
{
    protected override bool? ShouldShow => GameInstance.ItemUIVisibilityManager?.IsShopDialogVisible();
}
