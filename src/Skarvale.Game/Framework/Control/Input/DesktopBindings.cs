/*
 * Translates button and axis names into reads of the keyboard and the pointer, and keeps no state
 * of its own. InputManager asks it for stick axes in both modes and for pointer axes only outside
 * mobile mode. Button names end in one of the two Read overloads, which choose held, down or up by
 * phase; InputStateManager calls those directly for a fixed key or mouse button.
 */
namespace Quorvane;

/// <summary>What the keyboard and the mouse mean when no setting says otherwise.</summary>
internal static class DesktopBindings
{
    private const float AxisUnitsPerPixel = 0.1f;
    private const float AxisUnitsPerNotch = 0.1f;

    /// <summary>The movement keys. They also stand in for the on-screen stick.</summary>
    public static float StickAxis(string? name) => name switch
    {
        "Horizontal" => Keyboard.Stick.X,
        "Vertical" => Keyboard.Stick.Y,
        _ => 0,
    };

    /// <summary>
    /// Pointer travel is scaled, so a delta of 30 gives 3. Other names fall through to the stick,
    /// where an unknown one gives 0.
    /// </summary>
    public static float Axis(string? name) => name switch
    {
        "Mouse X" => Pointer.Delta.X * AxisUnitsPerPixel,
        "Mouse Y" => Pointer.Delta.Y * AxisUnitsPerPixel,
        "Mouse ScrollWheel" => Pointer.Wheel * AxisUnitsPerNotch,
        _ => StickAxis(name),
    };

    /// <summary>The keys that stand in for on-screen buttons.</summary>
    public static bool ScreenButton(string? name, ButtonPhase phase) => name == "Attack" && Read(Key.Space, phase);

    public static bool Button(string? name, ButtonPhase phase) => name switch
    {
        "Fire1" => Read(PointerButton.Primary, phase),
        "Fire2" or "CameraRotate" => Read(PointerButton.Secondary, phase),
        _ => Read(KeyOf(name), phase),
    };

    /// <summary>
    /// Key.None is what KeyOf gives for a name without a key, and it reads false in every phase
    /// without asking the keyboard.
    /// </summary>
    public static bool Read(Key key, ButtonPhase phase) => key != Key.None && phase switch
    {
        ButtonPhase.Held => Keyboard.IsHeld(key),
        ButtonPhase.WentDown => Keyboard.WentDown(key),
        _ => Keyboard.WentUp(key),
    };

    public static bool Read(PointerButton button, ButtonPhase phase) => phase switch
    {
        ButtonPhase.Held => Pointer.IsHeld(button),
        ButtonPhase.WentDown => Pointer.WentDown(button),
        _ => Pointer.WentUp(button),
    };

    private static Key KeyOf(string? name) => name switch
    {
        "Jump" => Key.Space,
        "Attack" => Key.V,
        "Activate" => Key.E,
        "PickUpItem" => Key.F,
        "Reload" => Key.R,
        "FindEnemy" => Key.Tab,
        "ExitVehicle" => Key.X,
        "SwitchEquipWeaponSet" => Key.Backquote,
        "SwitchViewMode" => Key.F5,
        "Sprint" => Key.LeftShift,
        "Crouch" => Key.LeftControl,
        "Crawl" => Key.Z,
        "RotateLeft" => Key.J,
        "RotateRight" => Key.K,
        _ => Key.None,
    };
}
