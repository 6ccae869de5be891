namespace Skarvale.Engine;

/// <summary>The repeating steps in which a component can rest.</summary>
public enum RepeatingStep
{
    PhysicsStep,
    Frame,
    LateFrame,
    AfterLateFrame,
}

// A component whose step would do nothing for a while lets the loop pass it over, and is woken by what gives it work again.
public abstract partial class Component
{
    /// <summary>
    /// Passes this component over in the step until <see cref="WakeStep"/>, or until it is disabled: enabling it again has it
    /// called as before. It keeps its place in the order, so a component woken by another's step in the same pass is still
    /// called in that pass when its place comes later. False when its class does not fill in that step or it is not running.
    /// </summary>
    protected bool RestStep(RepeatingStep step) => isRunning && ComponentSteps.Rest(this, step, countdown: null);

    /// <summary>
    /// Rests the step, as <see cref="RestStep"/>, while a countdown stays above zero: the loop takes the step's time off it
    /// (the frame's scaled time, or the physics step) in the component's place, as a step that begins
    /// <c>if ((countdown -= time) > 0) return;</c> would, and wakes the component in the pass in which it would reach zero, before
    /// that pass's subtraction, so that its own step takes that time off itself. Whenever the rest ends, the countdown as it
    /// stands comes back through <see cref="OnCountdownReturned"/>, before the component is called or disabled.
    /// </summary>
    protected bool RestStepCountingDown(RepeatingStep step, float countdown) => isRunning && ComponentSteps.Rest(this, step, countdown);

    /// <summary>Has the step called again; nothing while it is awake.</summary>
    protected void WakeStep(RepeatingStep step)
    {
        if (isRunning)
            ComponentSteps.Wake(this, step);
    }

    protected bool IsStepResting(RepeatingStep step) => isRunning && ComponentSteps.IsResting(this, step);

    /// <summary>Gives back the countdown of a rest begun with <see cref="RestStepCountingDown"/>, as the loop counted it.</summary>
    protected virtual void OnCountdownReturned(RepeatingStep step, float countdown)
    {
    }

    internal void RaiseCountdownReturned(RepeatingStep step, float countdown)
    {
        try
        {
            OnCountdownReturned(step, countdown);
        }
        catch (Exception e)
        {
            Log.Exception(e, this);
        }
    }
}
