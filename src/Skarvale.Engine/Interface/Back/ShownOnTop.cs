namespace Skarvale.Engine;

/// <summary>
/// Shows a popup's close control, or its title ribbon, only while no other popup's is drawn over it, so that the popup on
/// top alone answers and says what it is. A popup opened over a larger one leaves the lower one's close button at its own
/// corner, seen through its dim, where it reads as a second way out of the upper one, and its ribbon stacked above the upper
/// one's, as a second title. Hidden, the part is neither drawn nor hit, and it shows again as soon as the popup over it
/// starts to close. The kit's popups carry one on their close buttons and ribbons; parts of one frame never hide each other.
/// </summary>
public sealed class ShownOnTop : UiComponent
{
    private static readonly List<ShownOnTop> Open = [];
    private static int decidedFrame = -1;

    private CanvasGroup? group;

    /// <summary>Whether a popup drawn above keeps it hidden now.</summary>
    public bool IsCovered { get; private set; }

    [EngineStart]
    private static void Reset()
    {
        Open.Clear();
        decidedFrame = -1;
    }

    protected override void OnEnabled()
    {
        Open.Add(this);
        Decide();
    }

    protected override void OnDisabled()
    {
        Open.Remove(this);
        Cover(false);
        Decide();
    }

    // Every frame: a popup that starts to close says so to no one, and one given its place in the order once shown moves up.
    protected override void OnLateFrame()
    {
        if (decidedFrame != Clock.Frame)
            Decide();
    }

    private static void Decide()
    {
        decidedFrame = Clock.Frame;
        for (int i = 0; i < Open.Count; i++)
        {
            var one = Open[i];
            bool covered = false;
            for (int j = 0; j < Open.Count && !covered && one.IsCounted(); j++)
            {
                var other = Open[j];
                covered = j != i && other.Transform.Parent != one.Transform.Parent && other.IsCounted() && IsDrawnOver(other, j, one, i);
            }

            one.Cover(covered);
        }
    }

    /// <summary>
    /// Whether the first is drawn over the second: by the order of the canvases they are drawn with; within one canvas, by
    /// the order of the tree; between two canvases of the same order, the one shown later.
    /// </summary>
    private static bool IsDrawnOver(ShownOnTop upper, int upperShown, ShownOnTop lower, int lowerShown)
    {
        Canvas? upperLayer = upper.Layer(), lowerLayer = lower.Layer();
        int above = upperLayer?.Order ?? 0, below = lowerLayer?.Order ?? 0;
        if (above != below)
            return above > below;
        return upperLayer is not null && upperLayer == lowerLayer ? Follows(upper.Transform, lower.Transform) : upperShown > lowerShown;
    }

    /// <summary>Whether the first comes after the second in the tree, as it is drawn within a canvas; not if one holds the other.</summary>
    private static bool Follows(Transform first, Transform second)
    {
        int firstDepth = Depth(first), secondDepth = Depth(second);
        for (; firstDepth > secondDepth; firstDepth--)
            first = first.Parent!;
        for (; secondDepth > firstDepth; secondDepth--)
            second = second.Parent!;
        if (first == second)
            return false;
        while (first.Parent != second.Parent)
            (first, second) = (first.Parent!, second.Parent!);
        return first.SiblingIndex > second.SiblingIndex;
    }

    private static int Depth(Transform transform)
    {
        int depth = 0;
        for (Transform? at = transform.Parent; at is not null; at = at.Parent)
            depth++;
        return depth;
    }

    /// <summary>Whether it belongs to a popup that shows and stays: one that is closing hides nothing beneath it.</summary>
    private bool IsCounted() => IsActiveAndEnabled && GetInParents<IClosable>() is not { IsClosing: true };

    /// <summary>The canvas it is drawn with: the nearest one above that keeps its own order, or else the root.</summary>
    private Canvas? Layer()
    {
        Canvas? layer = null;
        for (Transform? at = Transform; at is not null; at = at.Parent)
        {
            if (at is UiRect { Canvas: { } canvas })
            {
                layer = canvas;
                if (canvas.OverridesOrder)
                    break;
            }
        }

        return layer;
    }

    private void Cover(bool covered)
    {
        if (covered == IsCovered)
            return;

        IsCovered = covered;
        group ??= SceneObject.GetOrAdd<CanvasGroup>();
        (group.Alpha, group.BlocksPointer, group.IsInteractable) = covered ? (0f, false, false) : (1f, true, true);
    }
}
