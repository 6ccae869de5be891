/*
 * Answers reads of named axes and buttons from one of two sources, chosen by a static mode flag.
 * On-screen controls write through the Set methods into dictionaries whose entries are made on
 * first write, and in mobile mode the getters look there. Otherwise buttons try the keys bound in
 * InputSettingManager and then DesktopBindings. The state is static and outlives any scene object,
 * so Reset clears it at engine start.
 */
namespace Quorvane;

/// <summary>Named buttons and axes: from the on-screen controls in mobile mode, otherwise from the keyboard and the mouse.</summary>
public static class InputManager
{
    /// <summary>Mobile mode. The movement keys and the space bar still work in it, as the stick and the attack button.</summary>
    public static bool useMobileInputOnNonMobile;

    private static readonly Dictionary<string, SimulateButton> simulateInputs = [];
    private static readonly Dictionary<string, SimulateAxis> simulateAxis = [];

    public static Vector2 MousePosition() => Pointer.Position;

    public static bool HasInputSetting(string? name) => KeysOf(name) != null;

    /// <param name="name">The axis.</param>
    /// <param name="raw">Reads only -1, 0 or 1 from a stick.</param>
    public static float GetAxis(string? name, bool raw)
    {
        // A name that no control has written yet reads 0, the same as a control at rest, and
        // either lets the movement keys take over below.
        float value = useMobileInputOnNonMobile && name != null && simulateAxis.TryGetValue(name, out var axis) ? axis.Value : 0;
        if (value == 0)
            value = DesktopBindings.StickAxis(name);
        // Mouse axes leave here as they are, even when raw is asked for.
        if (value == 0)
            return useMobileInputOnNonMobile ? 0 : DesktopBindings.Axis(name);
        // CopySign keeps only the direction: 0.3 gives 1 and -0.3 gives -1. Zero has already
        // returned above.
        return raw ? float.CopySign(1, value) : value;
    }

    public static bool GetButton(string? name) => Read(name, ButtonPhase.Held);

    public static bool GetButtonDown(string? name) => Read(name, ButtonPhase.WentDown);

    public static bool GetButtonUp(string? name) => Read(name, ButtonPhase.WentUp);

    public static void SetButtonDown(string name) => FindOrAdd(simulateInputs, name).Press();

    public static void SetButtonUp(string name) => FindOrAdd(simulateInputs, name).Release();

    public static void SetAxis(string name, float value) => FindOrAdd(simulateAxis, name).Update(value);

    public static void SetAxisPositive(string name) => SetAxis(name, 1);

    public static void SetAxisNegative(string name) => SetAxis(name, -1);

    public static void SetAxisZero(string name) => SetAxis(name, 0);

    internal static bool Read(string? name, ButtonPhase phase)
    {
        if (useMobileInputOnNonMobile)
            return ReadSimulated(name, phase) || DesktopBindings.ScreenButton(name, phase);

        if (KeysOf(name) is { } keys)
        {
            foreach (var key in keys)
            {
                if (DesktopBindings.Read(key, phase))
                    return true;
            }
        }
        // Reached also when the name has bound keys, so a setting adds to the built-in key: with
        // Jump bound to J, the space bar still jumps.
        return DesktopBindings.Button(name, phase);
    }

    private static bool ReadSimulated(string? name, ButtonPhase phase) =>
        name != null && simulateInputs.TryGetValue(name, out var button) && phase switch
        {
            ButtonPhase.Held => button.Pressed,
            ButtonPhase.WentDown => button.ButtonDown,
            _ => button.ButtonUp,
        };

    /// <summary>
    /// Null both for a name without a setting and while there is no InputSettingManager, so callers
    /// need only one test.
    /// </summary>
    private static HashSet<Key>? KeysOf(string? name) => name == null ? null : InputSettingManager.Singleton?.Settings.GetValueOrDefault(name);

    private static T FindOrAdd<T>(Dictionary<string, T> map, string name)
        where T : new() =>
        map.TryGetValue(name, out var found) ? found : map[name] = new T();

    [EngineStart]
    private static void Reset()
    {
        useMobileInputOnNonMobile = false;
        simulateInputs.Clear();
        simulateAxis.Clear();
    }
}
