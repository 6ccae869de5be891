/*
 * Holds the aiming state that the bars share: the slot in use, its aim position and the registered
 * joysticks. OnFrame refreshes the aim from the joysticks or from the mouse, and
 * FinishHotkeyAimControls ends it with a use or a cancel. A new slot comes in through
 * SetUsingHotkey, which cancels the former aim first. The state is static and outlives a single
 * bar, so Reset clears it.
 */
namespace Quorvane;

// Only one slot aims at a time, whichever bar it belongs to.
public partial class UICharacterHotkeys
{
    private static readonly List<IHotkeyJoystickEventHandler> HotkeyJoysticks = [];
    private static UICharacterHotkey? otherHotkey;

    public MobileMovementJoystick? hotkeyAimJoyStickPrefab;
    public UiRect? hotkeyCancelArea;

    public static UICharacterHotkey? UsingHotkey { get => field.OrNull(); private set; }

    public static AimPosition HotkeyAimPosition { get; private set; }

    /// <summary>An unseen slot through which other screens use a skill or an item.</summary>
    public static UICharacterHotkey OtherHotkey
    {
        get
        {
            // A slot that has died, such as with its scene, is replaced by a new one here.
            if (otherHotkey.IsAlive())
                return otherHotkey;

            otherHotkey = new SceneObject("_OtherHotkey").Add<UICharacterHotkey>();
            otherHotkey.Transform.LocalScale = Vector3.Zero;
            return otherHotkey;
        }
    }

    public static void SetupAndUseOtherHotkey(HotkeyType type, string relateId)
    {
        OtherHotkey.Data = new CharacterHotkey { type = type, relateId = relateId };
        OtherHotkey.OnClickUse();
    }

    public static void SetUsingHotkey(UICharacterHotkey? hotkey)
    {
        // A joystick drag in progress keeps its slot until release, so a click or a second stick
        // cannot take the aim away.
        if (IsAnyHotkeyJoyStickDragging())
            return;

        FinishHotkeyAimControls(isCancel: true);
        UsingHotkey = hotkey;
    }

    public static void FinishHotkeyAimControls(bool isCancel)
    {
        if (UsingHotkey is not { } aiming)
            return;

        aiming.FinishAimControls(isCancel);
        // Use needs the last stored aim, so the state is cleared only after it.
        if (!isCancel)
            aiming.Use(HotkeyAimPosition);
        UsingHotkey = null;
        HotkeyAimPosition = default;
    }

    public static bool IsAnyHotkeyJoyStickDragging() => HotkeyJoysticks.Exists(static handler => handler.IsAlive() && handler.IsDragging);

    public void RegisterHotkeyJoystick(IHotkeyJoystickEventHandler handler)
    {
        // The list outlives the joysticks' objects, so dead handlers are dropped whenever a new
        // one registers.
        HotkeyJoysticks.RemoveAll(static known => !known.IsAlive());
        if (!HotkeyJoysticks.Contains(handler))
            HotkeyJoysticks.Add(handler);
    }

    protected override void OnFrame()
    {
        if (InputManager.useMobileInputOnNonMobile)
            AimByTouch();
        else
            AimByMouse();
    }

    [EngineStart]
    private static void Reset()
    {
        HotkeyJoysticks.Clear();
        otherHotkey = null;
        UsingHotkey = null;
        HotkeyAimPosition = default;
    }

    private static void AimByMouse()
    {
        if (UsingHotkey is not { } aiming)
            return;

        // Refreshed before the press is tested, so that a use gets the aim of this frame.
        HotkeyAimPosition = aiming.UpdateAimControls(Vector2.Zero);
        if (Pointer.WentDown())
            FinishHotkeyAimControls(isCancel: false);
    }

    private void AimByTouch()
    {
        // UpdateEvent must not lead to a change of this list, since altering a List while it is
        // enumerated throws.
        foreach (var handler in HotkeyJoysticks)
        {
            if (!handler.IsAlive())
                continue;

            handler.UpdateEvent();
            // After a release UpdateEvent has already set UsingHotkey to null, so the handler's
            // old aim is not copied back over the cleared one.
            if (UsingHotkey == handler.UICharacterHotkey)
                HotkeyAimPosition = handler.AimPosition;
        }

        hotkeyCancelArea?.SceneObject.SetActive(IsAnyHotkeyJoyStickDragging());
    }
}
