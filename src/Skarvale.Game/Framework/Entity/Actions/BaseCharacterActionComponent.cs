using System.Runtime.CompilerServices;

namespace Quorvane;

/// <summary>What the action components share: cancellable routines on unscaled time, played on both of the character's models.</summary>
public abstract class BaseCharacterActionComponent : BaseNetworkedGameEntityComponent<BaseCharacterEntity>
{
    protected const byte ToServer = BaseCharacterEntity.ACTION_TO_SERVER_DATA_CHANNEL;
    protected const byte ToClients = BaseCharacterEntity.ACTION_TO_CLIENT_DATA_CHANNEL;

    private readonly List<Cancellation> runningActions = [];

    // A character acts every few frames, and breaks off many of its actions: their cancellations serve again once they end.
    private readonly Stack<Cancellation> spareCancellations = [];

    public override void EntityOnDestroy() => CancelRoutines();

    /// <summary>
    /// Makes now what the component's first action would make, for a hero whose first cast comes amid a battle: the room for
    /// a running action, and a cancellation with the room to keep it between actions.
    /// </summary>
    public void PrepareActions()
    {
        runningActions.EnsureCapacity(1);
        spareCancellations.EnsureCapacity(1);
        if (runningActions.Count == 0 && spareCancellations.Count == 0)
            spareCancellations.Push(new Cancellation());
    }

    /// <summary>The seed from which every peer picks the same animation and the same scatter.</summary>
    protected static byte DrawSeed() => (byte)Rng.Range(0, byte.MaxValue);

    protected static int SeedOfHit(byte seed, int hitIndex) => seed + 16 * hitIndex;

    /// <summary>Counts one more replayed hit of the action started under the seed. False when none was started or all are spent.</summary>
    protected static bool TryCountReplay(Dictionary<int, SimulatingHit>? counters, byte seed, out int hitNumber)
    {
        hitNumber = 0;
        if (counters is null || !counters.TryGetValue(seed, out var counter) || counter.hitIndex >= counter.triggerLength)
            return false;

        hitNumber = ++counter.hitIndex;
        counters[seed] = counter;
        return true;
    }

    protected RunningAction BeginAction()
    {
        var cancellation = spareCancellations.TryPop(out var spare) ? spare : new Cancellation();
        runningActions.Add(cancellation);
        return new RunningAction(this, cancellation, Entity.Life);
    }

    protected void CancelRoutines()
    {
        foreach (var cancellation in runningActions)
            cancellation.Cancel();

        runningActions.Clear();
    }

    protected void SetAnimAction(AnimActionType animActionType, int animActionDataId)
    {
        Entity.ClearActionStates();
        Entity.AnimActionType = animActionType;
        Entity.AnimActionDataId = animActionDataId;
    }

    protected void PlayActionAnimation(AnimActionType animActionType, int dataId, int animationIndex, float animSpeedRate)
    {
        Entity.ShownModel?.PlayActionAnimation(animActionType, dataId, animationIndex, animSpeedRate);
        Entity.ShownFpsModel?.PlayActionAnimation(animActionType, dataId, animationIndex, animSpeedRate);
    }

    /// <summary>The muzzle flash and sound of one hit trigger.</summary>
    protected void ShowLaunch(IWeaponItem? weaponItem)
    {
        if (!IsClient)
            return;

        Entity.ShownModel?.PlayWeaponLaunchEffect(Entity.AnimActionType);
        Entity.ShownFpsModel?.PlayWeaponLaunchEffect(Entity.AnimActionType);
        if (Entity.AnimActionType is AnimActionType.AttackRightHand or AnimActionType.AttackLeftHand)
            AudioManager.PlaySfxClipAtAudioSource(weaponItem?.LaunchClip, Entity.CharacterModel.genericAudioSource);
    }

    /// <summary>One run of an action. However it ends, disposing it leaves the character free to act.</summary>
    /// <summary>A wait of an action, which tells whether the action goes on rather than throwing when it was cancelled.</summary>
    protected readonly struct ActionWait(Delay delay, Cancellation cancellation, BaseGameEntity entity, int life) : INotifyCompletion
    {
        public bool IsCompleted => delay.IsCompleted;

        public ActionWait GetAwaiter() => this;

        public void OnCompleted(Action continuation) => delay.OnCompleted(continuation);

        /// <summary>False when the action was cancelled, or the character's life in which it began has ended.</summary>
        public bool GetResult() => !cancellation.IsCancelled && entity.IsInLife(life);
    }

    /// <param name="life">The character's life in which the action began: it acts in no other.</param>
    protected readonly struct RunningAction(BaseCharacterActionComponent owner, Cancellation cancellation, int life) : IDisposable
    {
        /// <summary>
        /// Waits whole milliseconds, and at least a frame. The wait gives false when the action was cancelled meanwhile, and the
        /// routine ends there: actions are cancelled many times a second in a crowded battle, so a cancelled wait throws nothing.
        /// </summary>
        public ActionWait Wait(float seconds) =>
            new(Delay.RealSeconds(MathF.Truncate(seconds * 1000f) / 1000f, cancellation), cancellation, owner.Entity, life);

        /// <summary>The routine is over, and with it its waits: its cancellation serves the character's next action.</summary>
        public void Dispose()
        {
            owner.runningActions.Remove(cancellation);
            cancellation.Reset();
            owner.spareCancellations.Push(cancellation);

            // A later life's actions are its own.
            if (owner.Entity.IsInLife(life))
                owner.Entity.ClearActionStates();
        }
    }
}
