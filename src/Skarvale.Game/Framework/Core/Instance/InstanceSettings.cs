namespace Quorvane;

public enum DimensionType
{
    Dimension3D,
    Dimension2D,
}

public enum CurrentPositionSaveMode
{
    UseCurrentPosition,
    UseRespawnPosition,
}

public enum InventorySystem
{
    Simple,
    LimitSlots,
}

/// <summary>Whose controls and screens the game uses on a desktop.</summary>
public enum TestInEditorMode
{
    Standalone,
    Mobile,
}

/// <summary>The limits of a storage; 0 is no limit.</summary>
public struct Storage
{
    public short weightLimit;
    public short slotLimit;
}
