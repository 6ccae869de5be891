/*
 * Lets a slot be aimed with an on-screen joystick. OnStart clones the bar's template beside the
 * slot, names its axes and registers this handler, and the bar then calls UpdateEvent while touch
 * input is on. Starting a drag claims the slot as the one in use, dragging updates AimPosition,
 * and release ends the aim as a use or a cancel. Without a bar or a template, OnStart registers
 * nothing.
 */
namespace Quorvane;

/// <summary>The aim joystick of one slot, as its bar drives it.</summary>
public interface IHotkeyJoystickEventHandler
{
    UICharacterHotkey UICharacterHotkey { get; }

    bool Interactable { get; }

    bool IsDragging { get; }

    AimPosition AimPosition { get; }

    void UpdateEvent();
}

/// <summary>Gives the slot on its object an aim joystick: releasing it uses the slot, unless over the cancel area.</summary>
public class UICharacterHotkeyJoystickEventHandler : Component, IHotkeyJoystickEventHandler
{
    public const string HOTKEY_AXIS_X = "HotkeyAxisX";
    public const string HOTKEY_AXIS_Y = "HotkeyAxisY";

    private MobileMovementJoystick joystick = null!;
    private string hotkeyAxisNameX = "";
    private string hotkeyAxisNameY = "";
    private UiRect? hotkeyCancelArea;

    public UICharacterHotkey UICharacterHotkey { get; private set; } = null!;

    public bool Interactable => UICharacterHotkey.IsAssigned();

    public bool IsDragging { get; private set; }

    public AimPosition AimPosition { get; private set; }

    public void UpdateEvent()
    {
        joystick.interactable = Interactable;
        if (!IsDragging && joystick.IsDragging)
        {
            // The slot is claimed before IsDragging is set, because SetUsingHotkey returns early
            // while a registered handler reports a drag; in the other order this handler would
            // block itself.
            UICharacterHotkeys.SetUsingHotkey(UICharacterHotkey);
            IsDragging = true;
        }

        // The claim may have been refused, or the aim ended or moved to another slot; the drag is
        // then dropped without using this slot.
        if (UICharacterHotkeys.UsingHotkey != UICharacterHotkey)
            IsDragging = false;
        if (!IsDragging)
            return;

        if (joystick.IsDragging)
        {
            var hotkeyAxes = new Vector2(
                InputManager.GetAxis(hotkeyAxisNameX, raw: false), InputManager.GetAxis(hotkeyAxisNameY, raw: false));
            AimPosition = UICharacterHotkey.UpdateAimControls(hotkeyAxes);
            return;
        }

        // Reached in the first update after release, while IsDragging still marks the aim as open.
        // The last touch position decides, and with no cancel area set a release uses the slot.
        bool hotkeyCancel = hotkeyCancelArea?.ContainsScreenPoint(joystick.CurrentPosition) ?? false;
        UICharacterHotkeys.FinishHotkeyAimControls(hotkeyCancel);
        IsDragging = false;
    }

    protected override void OnStart()
    {
        if (Get<UICharacterHotkey>() is not { UICharacterHotkeys: { hotkeyAimJoyStickPrefab: { } template } bar } slot)
            return;

        UICharacterHotkey = slot;
        joystick = Template.Clone(template, Transform.Parent);
        joystick.SceneObject.SetActive(true);
        joystick.Transform.LocalPosition = Transform.LocalPosition;
        // The id at the end keeps the sticks of different slots apart: for the id "3" the axes are
        // HotkeyAxisX_3 and HotkeyAxisY_3.
        joystick.axisXName = hotkeyAxisNameX = $"{HOTKEY_AXIS_X}_{slot.hotkeyId}";
        joystick.axisYName = hotkeyAxisNameY = $"{HOTKEY_AXIS_Y}_{slot.hotkeyId}";
        joystick.interactable = true;
        joystick.setAsLastSiblingOnDrag = true;
        joystick.hideWhileIdle = true;
        bar.RegisterHotkeyJoystick(this);
        hotkeyCancelArea = bar.hotkeyCancelArea;
    }
}
