namespace Quorvane;

/// <summary>An animal to ride.</summary>
public class MountEntity : VehicleEntity;
