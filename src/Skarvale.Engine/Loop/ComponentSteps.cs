using System.Reflection;
using System.Runtime.CompilerServices;

namespace Skarvale.Engine;

/// <summary>
/// The running components, listed under just the steps that their classes override, in the order in which they were enabled.
/// A component may rest in a step: the list keeps its place, so that it wakes where it stood in the order, and the loop passes
/// over it reading only the list, not the component, which in a crowd of objects is what a call costs most.
/// </summary>
internal static class ComponentSteps
{
    private const int StepCount = 4;

    private static readonly string[] StepMethods = ["OnPhysicsStep", "OnFrame", "OnLateFrame", "OnAfterLateFrame"];
    private static readonly StepList[] Lists = [new(0), new(1), new(2), new(3)];
    private static readonly Queue<Component> Starting = [];
    private static readonly Dictionary<Type, int[]> StepsByType = [];

    public static void Join(Component component)
    {
        if (!component.IsStarted)
            Starting.Enqueue(component);

        foreach (int step in StepsOf(component.GetType()))
            component.StepPlaces[step] = Lists[step].Add(component);
    }

    public static void Leave(Component component)
    {
        foreach (int step in StepsOf(component.GetType()))
            Lists[step].Remove(component, component.StepPlaces[step]);
    }

    /// <summary>Passes over the component in the step until it is woken; false when it is not listed there.</summary>
    public static bool Rest(Component component, RepeatingStep step, float? countdown) =>
        Lists[(int)step].Rest(component, component.StepPlaces[(int)step], countdown);

    /// <summary>Has a resting component called again in the step, from its own place: in this very pass if that is still ahead.</summary>
    public static void Wake(Component component, RepeatingStep step) => Lists[(int)step].Wake(component, component.StepPlaces[(int)step]);

    public static bool IsResting(Component component, RepeatingStep step) =>
        Lists[(int)step].IsResting(component, component.StepPlaces[(int)step]);

    public static void Run(Callback step)
    {
        if (Starting.Count > 0)
        {
            while (Starting.TryDequeue(out var starting))
                starting.RaiseStart();
            FrameProbe.Mark("starts");
        }

        Lists[(int)step].Run(step);
    }

    private static int[] StepsOf(Type type) => StepsByType.TryGetValue(type, out int[]? steps) ? steps : StepsByType[type] = FindSteps(type);

    private static int[] FindSteps(Type type) =>
    [
        .. Enumerable.Range(0, StepCount).Where(step =>
            type.GetMethod(StepMethods[step], BindingFlags.Instance | BindingFlags.NonPublic, [])?.DeclaringType != typeof(Component)),
    ];

    [EngineStart]
    private static void Reset()
    {
        Starting.Clear();
        foreach (var list in Lists)
            list.Clear();
    }

    /// <summary>A component's index in each of the lists.</summary>
    [InlineArray(StepCount)]
    internal struct Places
    {
        private int first;
    }

    private enum State : byte
    {
        Awake,
        Resting,

        // Resting while a countdown of the step's time stays above zero, taken off in its place as the component would.
        CountingDown,
    }

    private struct Entry
    {
        public Component? Component;
        public float Countdown;
        public State State;
    }

    /// <summary>One step's components in order, with the gaps that leaving made closed at the start of each pass.</summary>
    private sealed class StepList(int step)
    {
        private Entry[] entries = new Entry[64];
        private int count;
        private bool hasGaps;

        public int Add(Component component)
        {
            if (count == entries.Length)
                Array.Resize(ref entries, count * 2);
            entries[count] = new Entry { Component = component };
            return count++;
        }

        public void Remove(Component component, int place)
        {
            if (!IsAt(component, place))
                return;
            ref var entry = ref entries[place];
            bool wasCounting = entry.State == State.CountingDown;
            float countdown = entry.Countdown;
            entry = default;
            hasGaps = true;

            // Its countdown goes back to it before its disabling, which may read it.
            if (wasCounting)
                component.RaiseCountdownReturned((RepeatingStep)step, countdown);
        }

        public bool Rest(Component component, int place, float? countdown)
        {
            if (IsAt(component, place) && entries[place].State == State.CountingDown)
                Wake(component, place);

            // The countdown handed back may have had it switched off.
            if (!IsAt(component, place))
                return false;
            ref var entry = ref entries[place];
            (entry.State, entry.Countdown) = countdown is { } left ? (State.CountingDown, left) : (State.Resting, 0);
            return true;
        }

        public void Wake(Component component, int place)
        {
            if (!IsAt(component, place))
                return;
            ref var entry = ref entries[place];
            var former = entry.State;
            float countdown = entry.Countdown;
            (entry.State, entry.Countdown) = (State.Awake, 0);
            if (former == State.CountingDown)
                component.RaiseCountdownReturned((RepeatingStep)step, countdown);
        }

        public bool IsResting(Component component, int place) => IsAt(component, place) && entries[place].State != State.Awake;

        public void Run(Callback callback)
        {
            CloseGaps();
            float time = callback == Callback.PhysicsStep ? Clock.PhysicsStep : Clock.DeltaTime;

            // What a call adds comes after this pass; a call may grow the array, so each entry is read from the one in use.
            for (int i = 0, end = count; i < end; i++)
            {
                ref var entry = ref entries[i];
                if (entry.State == State.Resting)
                    continue;
                if (entry.State == State.CountingDown)
                {
                    float left = entry.Countdown - time;
                    if (left > 0)
                    {
                        entry.Countdown = left;
                        continue;
                    }

                    // Due: the component takes the countdown as it stood and counts this step's time off itself.
                    Wake(entry.Component!, i);
                }

                entries[i].Component?.Raise(callback);
            }
        }

        public void Clear()
        {
            Array.Clear(entries, 0, count);
            (count, hasGaps) = (0, false);
        }

        private bool IsAt(Component component, int place) => place < count && ReferenceEquals(entries[place].Component, component);

        private void CloseGaps()
        {
            if (!hasGaps)
                return;

            int kept = 0;
            for (int i = 0; i < count; i++)
            {
                if (entries[i].Component is not { } component)
                    continue;
                component.StepPlaces[step] = kept;
                entries[kept++] = entries[i];
            }

            Array.Clear(entries, kept, count - kept);
            (count, hasGaps) = (kept, false);
        }
    }
}
