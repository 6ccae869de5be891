using System.Reflection;
using System.Runtime.CompilerServices;

namespace Skarvale.Engine;

/// <summary>The running components, listed under just the steps that their classes override, in the order in which they were enabled.</summary>
internal static class ComponentSteps
{
    private const int StepCount = 3;

    private static readonly string[] StepMethods = ["OnPhysicsStep", "OnFrame", "OnLateFrame"];
    private static readonly List<Component?>[] Lists = [[], [], []];
    private static readonly Queue<Component> Starting = [];
    private static readonly Dictionary<Type, int[]> StepsByType = [];

    public static void Join(Component component)
    {
        if (!component.IsStarted)
            Starting.Enqueue(component);

        foreach (int step in StepsOf(component.GetType()))
        {
            component.StepPlaces[step] = Lists[step].Count;
            Lists[step].Add(component);
        }
    }

    public static void Leave(Component component)
    {
        foreach (int step in StepsOf(component.GetType()))
            Lists[step][component.StepPlaces[step]] = null;
    }

    public static void Run(Callback step)
    {
        if (Starting.Count > 0)
        {
            while (Starting.TryDequeue(out var starting))
                starting.RaiseStart();
            FrameProbe.Mark("starts");
        }

        var list = Lists[(int)step];
        CloseGaps(list, (int)step);
        for (int i = 0, count = list.Count; i < count; i++)
            list[i]?.Raise(step);
    }

    private static void CloseGaps(List<Component?> list, int step)
    {
        int kept = list.IndexOf(null);
        if (kept < 0)
            return;

        for (int i = kept + 1; i < list.Count; i++)
        {
            if (list[i] is not { } component)
                continue;
            component.StepPlaces[step] = kept;
            list[kept++] = component;
        }

        list.RemoveRange(kept, list.Count - kept);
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
}
