namespace Skarvale.Engine;

/// <summary>A check box, switch or tab.</summary>
public sealed class Toggle : Control, IClickHandler
{
    /// <summary>Raised only on a real change.</summary>
    public readonly Signal<bool> onValueChanged = new();

    /// <summary>Raised after <see cref="onValueChanged"/> when the change was to on: what a tab binds.</summary>
    public readonly Signal onSelected = new();
    public SceneObject? whenOn;
    public SceneObject? whenOff;

    [Authored] private bool isOn;
    [Authored] private ToggleGroup? group;

    public bool IsOn { get => isOn; set => Set(value, notify: true); }

    /// <summary>The group it was given, or else the one on its parent.</summary>
    public ToggleGroup? Group
    {
        get => group ?? Transform.Parent?.Get<ToggleGroup>();
        set
        {
            group?.Members.Remove(this);
            group = value;
            if (IsActiveAndEnabled)
                Join();
        }
    }

    public void SetSilently(bool value) => Set(value, notify: false);

    public void OnPointerClick(PointerEvent pointer)
    {
        if (TakeClick(pointer) && !(isOn && Group is { allowSwitchOff: false }))
            IsOn = !isOn;
    }

    internal void Set(bool value, bool notify)
    {
        if (isOn == value)
            return;

        isOn = value;
        Show();
        if (value)
            Group?.SwitchOffAllBut(this, notify);
        if (!notify)
            return;

        onValueChanged.Invoke(value);
        if (value)
            onSelected.Invoke();
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        Show();
        Join();
    }

    protected override void OnDestroyed() => group?.Members.Remove(this);

    private void Join()
    {
        if (group is not null && !group.Members.Contains(this))
            group.Members.Add(this);
        if (isOn)
            Group?.SwitchOffAllBut(this, notify: true);
    }

    private void Show()
    {
        whenOn?.SetActive(isOn);
        whenOff?.SetActive(!isOn);
    }
}
