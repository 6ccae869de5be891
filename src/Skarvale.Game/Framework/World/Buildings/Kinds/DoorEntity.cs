namespace Quorvane;

/// <summary>A door that players open and close.</summary>
public class DoorEntity : OpenableBuildingEntity
{
    public bool IsOpen
    {
        get => isOpen.Value;
        set => isOpen.Value = value;
    }
}
