namespace Skarvale.Engine;

/// <summary>Something the player operates. It is hit through the graphics on its object and below.</summary>
public abstract class Control : UiComponent, IPressHandler
{
    /// <summary>Raised when the player clicks any button, toggle or dropdown: the place for a click sound.</summary>
    public static event Action<Control>? Clicked;

    /// <summary>Raised when the player clicks a greyed-out control that says why it is greyed out.</summary>
    public static event Action<Control, string>? Refused;

    [Authored]
    public bool IsInteractable { get; set; } = true;

    /// <summary>Is drawn a little smaller and lower while pressed.</summary>
    [Authored]
    public bool Sinks { get; set; }

    /// <summary>Is drawn grey while not interactable.</summary>
    [Authored]
    public bool GreysOut { get; set; } = true;

    public bool IsPressed { get; private set; }

    /// <summary>Why the control is not interactable, told to a player who clicks it all the same; empty says nothing.</summary>
    public string Refusal { get; set; } = "";

    /// <summary>Enabled and interactable, and not inside a group that is switched off.</summary>
    public bool IsUsable
    {
        get
        {
            for (Transform? at = Transform; at is not null; at = at.Parent)
            {
                if (at is UiRect { Group.IsInteractable: false })
                    return false;
            }

            return IsInteractable && IsActiveAndEnabled;
        }
    }

    public virtual void OnPointerDown(PointerEvent pointer) => IsPressed = Accepts(pointer);

    public virtual void OnPointerUp(PointerEvent pointer) => IsPressed = false;

    protected bool Accepts(PointerEvent pointer) => pointer.Button == PointerButton.Primary && IsUsable;

    /// <summary>Whether a click counts; one that does is announced.</summary>
    protected bool TakeClick(PointerEvent pointer)
    {
        if (!Accepts(pointer))
        {
            if (pointer.Button == PointerButton.Primary && !IsInteractable && IsActiveAndEnabled && Refusal != "")
                Refused?.Invoke(this, Refusal);
            return false;
        }
        Clicked?.Invoke(this);
        return true;
    }

    protected override void OnEnabled() => UiRect.Control = this;

    protected override void OnDisabled()
    {
        IsPressed = false;
        UiRect.Control = null;
    }

    [EngineStart]
    private static void Reset() => (Clicked, Refused) = (null, null);
}
