namespace Quorvane;

/// <summary>Whether the shooter is seen from behind or sees through its own eyes.</summary>
public enum ShooterControllerViewMode
{
    Tps,
    Fps,
}

/// <summary>How the character faces while it moves in the third-person view.</summary>
public enum ControllerMode
{
    /// <summary>It turns to where it walks.</summary>
    Adventure,

    /// <summary>It faces the way the camera does, and strafes.</summary>
    Combat,
}

/// <summary>How a stance button works.</summary>
public enum ExtraMoveActiveMode
{
    None,
    Toggle,
    Hold,
}

/// <summary>When an empty weapon reloads by itself.</summary>
public enum EmptyAmmoAutoReload
{
    ReloadImmediately,
    ReloadOnKeysReleased,
    DoNotReload,
}
