namespace Quorvane;

/// <summary>Raises an event at an interval while it is enabled.</summary>
public class RepeatingEvent : Component
{
    public readonly Signal repeating = new();
    public float firstDelay;
    public float repeatDelay;

    protected override void OnEnabled() => CallRepeating(firstDelay, repeatDelay, repeating.Invoke);

    protected override void OnDisabled() => CancelCalls();
}

/// <summary>Splits a toggle's change into two events.</summary>
public class OnToggleEvent : Component
{
    public readonly Signal onToggleOn = new();
    public readonly Signal onToggleOff = new();

    public void OnToggle(bool isOn) => (isOn ? onToggleOn : onToggleOff).Invoke();
}

/// <summary>Raises an event whenever it is enabled.</summary>
public class OnEnableEvent : Component
{
    public readonly Signal onEnable = new();

    protected override void OnEnabled() => onEnable.Invoke();
}

/// <summary>Raises an event whenever it is disabled.</summary>
public class OnDisableEvent : Component
{
    public readonly Signal onDisable = new();

    protected override void OnDisabled() => onDisable.Invoke();
}

/// <summary>Lets a bound event end the game.</summary>
public class ApplicationQuit : Component
{
    public void Quit() => App.Quit($"{SceneObject.Name} was pressed");
}
