namespace Skarvale.Engine;

/// <summary>A piece of behaviour or data on a <see cref="Engine.SceneObject"/>, called by the engine through its life.</summary>
public abstract partial class Component : SceneElement
{
    internal ComponentSteps.Places StepPlaces;

    private bool isCreated;

    /// <summary>For a component that a pool's copy added in its life, what it had of its own when made (see <see cref="AddedComponents"/>).</summary>
    [KeptThroughRenewal]
    internal List<object>? OwnedAtMaking;
    private bool isRunning;
    private bool isEnded;

    public SceneObject SceneObject { get; internal set; } = null!;
    public Transform Transform => SceneObject.Transform;

    public string Name
    {
        get => SceneObject.Name;
        set => SceneObject.Name = value;
    }

    public string Tag => SceneObject.Tag;

    [Authored]
    public bool IsEnabled
    {
        get;
        set
        {
            field = value;
            if (isCreated)
                Refresh();
        }
    } = true;

    public bool IsActiveAndEnabled => IsEnabled && !isEnded && SceneObject.IsActive;

    internal bool IsStarted { get; private set; }

    /// <summary>
    /// Whether the engine, once this component is destroyed, still keeps something of it that it clears later, as the trigger
    /// pairs of a collider, which the next physics step ends. A pool renews a copy only once none of its components is held so.
    /// </summary>
    internal virtual bool IsStillHeld => false;
    internal override SceneObject Host => SceneObject;

    /// <summary>Removes this component alone. The object stays.</summary>
    public override void DestroyNow()
    {
        if (isEnded)
            return;

        RaiseDestroyed();
        SceneObject.ComponentList.Remove(this);
        SceneObject.ForgetLookups();
        MarkDestroyed();
    }

    public override string ToString() => $"{SceneObject?.Name} ({GetType().Name})";

    /// <summary>Once, when the object first becomes active, whether or not this component is enabled.</summary>
    protected virtual void OnCreated()
    {
    }

    protected virtual void OnEnabled()
    {
    }

    /// <summary>Once, before the first step of any kind.</summary>
    protected virtual void OnStart()
    {
    }

    protected virtual void OnPhysicsStep()
    {
    }

    protected virtual void OnFrame()
    {
    }

    /// <summary>After every frame step, routine and animation of the frame.</summary>
    protected virtual void OnLateFrame()
    {
    }

    /// <summary>
    /// After every late step of the frame, once whatever moves in its late step, cameras too, stands where the frame is drawn:
    /// for what is placed on the screen over the world, which must see the world and the camera as they are drawn.
    /// </summary>
    protected virtual void OnAfterLateFrame()
    {
    }

    protected virtual void OnDisabled()
    {
    }

    /// <summary>Only for a component that was created.</summary>
    protected virtual void OnDestroyed()
    {
    }

    protected virtual void OnPause(bool paused)
    {
    }

    protected virtual void OnQuit()
    {
    }

    /// <summary>Raises whatever creation, enabling or disabling is due. A callback may itself change what is due.</summary>
    internal void Refresh()
    {
        if (!isCreated && !isEnded && SceneObject.IsActive)
        {
            isCreated = true;
            Raise(Callback.Created);
        }

        if (!SceneObject.IsActive)
            StopAllRoutines();
        if (!isCreated || isRunning == IsActiveAndEnabled)
            return;

        isRunning = !isRunning;
        if (isRunning)
            ComponentSteps.Join(this);
        else
            ComponentSteps.Leave(this);
        Raise(isRunning ? Callback.Enabled : Callback.Disabled);
    }

    internal void RaiseStart()
    {
        if (IsStarted || !isRunning)
            return;

        IsStarted = true;
        Raise(Callback.Start);
    }

    internal void RaiseDestroyed()
    {
        if (isEnded)
            return;

        isEnded = true;
        Refresh();
        if (isCreated)
            Raise(Callback.Destroyed);
        StopAllRoutines();
        CancelCalls();
    }

    internal void MarkDestroyed() => IsDestroyed = isEnded = true;

    internal void Raise(Callback callback)
    {
        try
        {
            switch (callback)
            {
                case Callback.PhysicsStep: OnPhysicsStep(); break;
                case Callback.Frame: OnFrame(); break;
                case Callback.LateFrame: OnLateFrame(); break;
                case Callback.AfterLateFrame: OnAfterLateFrame(); break;
                case Callback.Created: OnCreated(); break;
                case Callback.Enabled: OnEnabled(); break;
                case Callback.Start: OnStart(); break;
                case Callback.Disabled: OnDisabled(); break;
                case Callback.Destroyed: OnDestroyed(); break;
                case Callback.Paused: OnPause(true); break;
                case Callback.Resumed: OnPause(false); break;
                case Callback.Quit: OnQuit(); break;
            }
        }
        catch (Exception e)
        {
            Log.Exception(e, this);
        }
    }
}
