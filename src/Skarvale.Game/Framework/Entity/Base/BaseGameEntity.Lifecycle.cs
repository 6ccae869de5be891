using System.Runtime.CompilerServices;

namespace Quorvane;

// Every engine moment reaches the components first, then the entity's own hook, then its listeners.
public abstract partial class BaseGameEntity
{
    /// <summary>Writes debug lines about the entity's hooks to the log.</summary>
    public bool writeAddonLog;

    public event Action? onStart;
    public event Action? onEnable;
    public event Action? onDisable;
    public event Action? onUpdate;
    public event Action? onLateUpdate;
    public event Action? onFixedUpdate;
    public event Action? onSetup;
    public event Action? onSetupNetElements;
    public event Action? onSetOwnerClient;
    public event Action<byte>? onNetworkDestroy;

    /// <summary>The components that were on the object when the entity was created.</summary>
    public IGameEntityComponent[] EntityComponents { get; private set; } = [];

    private IGameEntityComponent[] updaters = [], lateUpdaters = [], fixedUpdaters = [];

    // The updaters, by their places, whose update would do nothing now: the loop passes them without reaching into them.
    private ulong restingUpdaters;

    // Every updater's place, or none when there are no updaters or more than the rests can tell apart.
    private ulong allUpdaters;

    // Of those, the ones whose update would only add the frame's unscaled time to some totals of theirs, which the entity adds
    // for them in their places, until one of the totals would reach the time at which that update has work again.
    private ulong countingUpdaters;

    // Of those, the ones whose update adds nothing while the entity holds its counting (see IsCountingHeld).
    private ulong heldUpdaters;
    private RestClocks restClocks;
    private int restClockCount;

    protected virtual bool UpdateEntityComponents => true;

    public virtual void InitialRequiredComponents()
    {
        model ??= Get<GameEntityModel>();
        cameraTargetTransform ??= Transform;
        fpsCameraTargetTransform ??= Transform;
        Movement = Get<IEntityMovementComponent>();
    }

    public override void OnSetup()
    {
        base.OnSetup();
        onSetup?.Invoke();
        SetupNetElements();
        passengingVehicle.HandleByOwner(static (self, initial, value) => ((BaseGameEntity)self).OnPassengingVehicleChange(initial, value));
    }

    public override void OnSetOwnerClient(bool isOwnerClient)
    {
        EntityOnSetOwnerClient();
        onSetOwnerClient?.Invoke();
    }

    public override void OnNetworkDestroy(byte reasons)
    {
        base.OnNetworkDestroy(reasons);
        onNetworkDestroy?.Invoke(reasons);
    }

    protected sealed override void OnCreated()
    {
        InitialRequiredComponents();
        EntityComponents = GetAll<IGameEntityComponent>();
        (updaters, lateUpdaters, fixedUpdaters) = EntityComponentSteps.Sort(EntityComponents);
        allUpdaters = updaters.Length switch
        {
            < 64 => (1UL << updaters.Length) - 1,
            64 => ulong.MaxValue,
            _ => 0,
        };
        foreach (var component in EntityComponents)
        {
            component.EntityAwake();
            component.Enabled = true;
        }

        EntityAwake();
        this.InvokeInstanceDevExtMethods("Awake");
    }

    protected sealed override void OnStart()
    {
        foreach (var component in EntityComponents)
        {
            if (component.Enabled)
                component.EntityStart();
        }

        EntityStart();
        onStart?.Invoke();
    }

    protected sealed override void OnEnabled()
    {
        EntityOnEnable();
        onEnable?.Invoke();
    }

    protected sealed override void OnDisabled()
    {
        EntityOnDisable();
        onDisable?.Invoke();
    }

    /// <summary>
    /// Lets the entity pass over a component's update while that would do nothing, or has it called again. A resting
    /// component wakes itself before anything that its update reads changes; one woken by another's update runs in that frame.
    /// </summary>
    public void RestUpdates(IGameEntityComponent component, bool rests)
    {
        for (int place = 0; place < updaters.Length && place < 64; place++)
        {
            if (ReferenceEquals(updaters[place], component))
                restingUpdaters = rests ? restingUpdaters | (1UL << place) : restingUpdaters & ~(1UL << place);
        }
    }

    /// <summary>
    /// Rests a component's update while all that it would do is add the frame's unscaled time to each of its totals: the entity
    /// adds it in the component's place in the order, as the update would, and wakes the component in the frame in which one
    /// total would reach its due time, before the adding, so that the update runs then and adds that frame's time itself. A
    /// total that asks, once due, wakes the component only in a frame in which <see cref="HasWorkWhenDue"/> says that its
    /// update would do more than add. The component takes its totals back with <see cref="TakeRestClocks"/> before it reads
    /// them, and when it is woken otherwise. One whose update neither adds nor does anything else while
    /// <see cref="IsCountingHeld"/> says so asks to be held: it is woken in a frame in which the entity holds its counting.
    /// Returns false, and leaves it awake, when it cannot rest so.
    /// </summary>
    public bool RestUpdatesCounting(
        IGameEntityComponent component, scoped ReadOnlySpan<(float Elapsed, float Due, bool Asks)> clocks, bool held = false)
    {
        int place = PlaceOf(component);
        if (place < 0 || (countingUpdaters & (1UL << place)) != 0 || restClockCount + clocks.Length > RestClocks.Size)
            return false;

        foreach (var (elapsed, due, asks) in clocks)
            restClocks[restClockCount++] = new RestClock { Elapsed = elapsed, Due = due, Asks = asks, Place = (byte)place };
        restingUpdaters |= 1UL << place;
        countingUpdaters |= 1UL << place;
        if (held)
            heldUpdaters |= 1UL << place;
        return true;
    }

    /// <summary>Wakes a component that rests counting, writing its totals as they stand, in the order that it gave them.</summary>
    public void TakeRestClocks(IGameEntityComponent component, scoped Span<float> elapsed)
    {
        int place = PlaceOf(component);
        if (place < 0 || (countingUpdaters & (1UL << place)) == 0)
            return;

        int kept = 0, taken = 0;
        for (int i = 0; i < restClockCount; i++)
        {
            if (restClocks[i].Place != place)
                restClocks[kept++] = restClocks[i];
            else if (taken < elapsed.Length)
                elapsed[taken++] = restClocks[i].Elapsed;
        }

        restClockCount = kept;
        restingUpdaters &= ~(1UL << place);
        countingUpdaters &= ~(1UL << place);
        heldUpdaters &= ~(1UL << place);
    }

    /// <summary>Whether a counting updater whose asking total is due would do more than add in its update this frame.</summary>
    protected virtual bool HasWorkWhenDue() => true;

    /// <summary>Whether the updaters that asked to be held would skip their update now, adding nothing.</summary>
    protected virtual bool IsCountingHeld => false;

    private int PlaceOf(IGameEntityComponent component)
    {
        for (int place = 0; place < updaters.Length && place < 64; place++)
        {
            if (ReferenceEquals(updaters[place], component))
                return place;
        }

        return -1;
    }

    // Adds the frame's time to a counting updater's totals, or wakes it when one of them would reach its due time.
    private bool CountsOn(int place)
    {
        if ((heldUpdaters & (1UL << place)) != 0 && IsCountingHeld)
        {
            restingUpdaters &= ~(1UL << place);
            return false;
        }

        float deltaTime = Clock.UnscaledDeltaTime;
        for (int i = 0; i < restClockCount; i++)
        {
            ref readonly var clock = ref restClocks[i];
            if (clock.Place == place && !(clock.Elapsed + deltaTime < clock.Due) && (!clock.Asks || HasWorkWhenDue()))
            {
                restingUpdaters &= ~(1UL << place);
                return false;
            }
        }

        for (int i = 0; i < restClockCount; i++)
        {
            ref var clock = ref restClocks[i];
            if (clock.Place == place)
                clock.Elapsed += deltaTime;
        }

        return true;
    }

    /// <summary>
    /// With every updater resting, adds the frame's time to all the totals at once, as the loop would place by place, unless one
    /// of the counting updaters would wake in this frame: then it adds nothing, and the loop takes them in their order. Nothing
    /// runs between the places of a loop in which every updater rests, so what one of them reads is the same at each place.
    /// </summary>
    private bool AllCountOn()
    {
        if (heldUpdaters != 0 && IsCountingHeld)
            return false;

        float deltaTime = Clock.UnscaledDeltaTime;
        for (int i = 0; i < restClockCount; i++)
        {
            ref readonly var clock = ref restClocks[i];
            if (!(clock.Elapsed + deltaTime < clock.Due) && (!clock.Asks || HasWorkWhenDue()))
                return false;
        }

        for (int i = 0; i < restClockCount; i++)
            restClocks[i].Elapsed += deltaTime;
        return true;
    }

    protected sealed override void OnFrame()
    {
        if (writeAddonLog && UpdateEntityComponents)
        {
            // The debug lines name every disabled component, also those with nothing to do.
            foreach (var component in EntityComponents)
            {
                if (component.Enabled)
                    component.EntityUpdate();
                else
                    Log.Info($"[{Name}] {component.GetType().Name} is disabled");
            }
        }
        else if (UpdateEntityComponents && !(allUpdaters != 0 && restingUpdaters == allUpdaters && AllCountOn()))
        {
            var components = updaters;
            for (int place = 0; place < components.Length; place++)
            {
                if (place < 64 && (restingUpdaters & (1UL << place)) != 0
                    && ((countingUpdaters & (1UL << place)) == 0 || CountsOn(place)))
                    continue;
                var component = components[place];
                if (component.Enabled)
                    component.EntityUpdate();
            }
        }

        if (!restsFrameStep || !IsFrameStepStillResting())
        {
            // Awake until the step rests it again.
            restsFrameStep = false;
            EntityUpdate();
        }
        onUpdate?.Invoke();
    }

    protected sealed override void OnLateFrame()
    {
        foreach (var component in UpdateEntityComponents ? lateUpdaters : [])
        {
            if (component.Enabled)
                component.EntityLateUpdate();
        }

        EntityLateUpdate();
        onLateUpdate?.Invoke();
    }

    protected sealed override void OnPhysicsStep()
    {
        foreach (var component in UpdateEntityComponents ? fixedUpdaters : [])
        {
            if (component.Enabled)
                component.EntityFixedUpdate();
        }

        EntityFixedUpdate();
        onFixedUpdate?.Invoke();
    }

    protected sealed override void OnDestroyed()
    {
        foreach (var component in EntityComponents)
            component.EntityOnDestroy();

        passengingVehicle.HandleByOwner(null);
        StopWatchingTransform();
        EntityOnDestroy();
        this.InvokeInstanceDevExtMethods("OnDestroy");

        // Last, so that what the destruction itself runs still sees the life that ends.
        EndLife();
    }

    protected virtual void SetupNetElements()
    {
        onSetupNetElements?.Invoke();
        SyncReliably(SyncMode.ServerToClients, syncTitle, syncTitleB, passengingVehicle);
        passengingVehicle.doNotSyncInitialDataImmediately = true;
        direction2D.syncMode = SyncMode.ServerToClients;
        direction2D.deliveryMethod = DeliveryMethod.Sequenced;
        direction2D.doNotSyncInitialDataImmediately = true;
    }

    protected virtual void EntityAwake()
    {
    }

    protected virtual void EntityStart()
    {
    }

    protected virtual void EntityOnEnable()
    {
    }

    protected virtual void EntityOnDisable()
    {
    }

    protected virtual void EntityOnSetOwnerClient()
    {
        foreach (var ownerObject in ownerObjects)
            ownerObject?.SetActive(IsOwnerClient);

        foreach (var nonOwnerObject in nonOwnerObjects)
            nonOwnerObject?.SetActive(!IsOwnerClient);
    }

    protected virtual void EntityUpdate()
    {
        if (IsServer && Is3D)
            TrackGround();

        AllowOwnMovement(PassengingVehicleEntity == null);
        if (model is IMoveableModel moveableModel)
        {
            moveableModel.SetMoveAnimationSpeedMultiplier(MoveAnimationSpeedMultiplier);
            moveableModel.SetMovementState(MovementState, ExtraMovementState, Direction2D);
        }
    }

    protected virtual void EntityLateUpdate()
    {
        FollowSeat();
        RunPendingTeleport();
    }

    protected virtual void EntityFixedUpdate()
    {
    }

    protected virtual void EntityOnDestroy() => ExitVehicle();

    /// <summary>Writes a hook's debug line. Callers test <see cref="writeAddonLog"/> first when the arguments cost anything.</summary>
    protected void LogHook(string hook, params ReadOnlySpan<object?> arguments)
    {
        if (writeAddonLog)
            Log.Info($"[{Name}] {GetType().Name}.{hook}({string.Join(", ", arguments)})");
    }

    private struct RestClock
    {
        public float Elapsed;
        public float Due;
        public bool Asks;
        public byte Place;
    }

    [InlineArray(Size)]
    private struct RestClocks
    {
        public const int Size = 6;

        private RestClock first;
    }
}
