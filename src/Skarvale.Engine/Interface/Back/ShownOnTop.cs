namespace Skarvale.Engine;

/// <summary>
/// Shows a popup's close control only while no other popup's is drawn above it, so that the popup on top alone answers.
/// A popup opened over a larger one leaves the lower one's close button at its own corner, seen through its dim, where it
/// reads as a second way out of the upper one. Hidden, the control is neither drawn nor hit, and it shows again as soon
/// as the popup over it starts to close. The kit's popups carry one on their close buttons.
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
            if (one.IsCounted())
            {
                int order = one.DrawOrder();
                for (int j = 0; j < Open.Count && !covered; j++)
                {
                    // Of two in the same place in the order, the one shown later is drawn above.
                    var other = Open[j];
                    covered = j != i && other.IsCounted() && other.DrawOrder() is var above && (above > order || (above == order && j > i));
                }
            }

            one.Cover(covered);
        }
    }

    /// <summary>Whether it belongs to a popup that shows and stays: one that is closing hides nothing beneath it.</summary>
    private bool IsCounted() => IsActiveAndEnabled && GetInParents<IClosable>() is not { IsClosing: true };

    /// <summary>The order of the canvas it is drawn with: the nearest one above that keeps its own order, or else the root.</summary>
    private int DrawOrder()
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

        return layer?.Order ?? 0;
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
