using System.Globalization;

namespace Quorvane;

/// <summary>A number that floats over an entity for a while and then goes: back to its spares if it has any, or for good.</summary>
public class UICombatText : Component
{
    private static readonly Vector2[] Lanes = [new(0, 0), new(-1, -0.3f), new(1, -0.15f)];

    /// <summary>Design units between the middles of two numbers that stand side by side or one above the other.</summary>
    private static readonly Vector2 SlotStep = new(132, 44);

    public float lifeTime = 2;
    public string format = "{0}";
    public bool showPositiveSign;

    /// <summary>How far apart numbers that follow each other stand, so that each can be read.</summary>
    public float spread;

    private float goesAt;

    public UIFollowWorldObject CacheObjectFollower => field ??= SceneObject.GetOrAdd<UIFollowWorldObject>();

    public TextWrapper CacheText => field ??= SceneObject.GetOrAdd<TextWrapper>();

    public int Amount
    {
        get;
        set
        {
            field = value;
            CacheText.text = string.Format(CultureInfo.InvariantCulture, format, value.N0(isBonus: showPositiveSign && value > 0));
        }
    }

    internal Stack<UICombatText>? Spares { get; set; }

    /// <summary>The label of the character that the number is for, over which it stands; null for one without a label.</summary>
    internal LabelSpread? Over { get; private set; }

    /// <summary>Over a label, numbers take turns at two columns, and the newest in a column stands lowest.</summary>
    internal int Turn { get; private set; }

    internal int Column => Turn % 2;

    public bool IsShowing => SceneObject.IsActive && Clock.Time < goesAt;

    internal void ShowAgain()
    {
        goesAt = Clock.Time + lifeTime;
        Transform.SetAsLastSibling();
        SceneObject.SetActive(true);
    }

    internal void TakeLane(int turn)
    {
        Over = null;
        if (spread > 0 && Get<UiRect>() is { } rect)
            rect.Pivot = new Vector2(0.5f) - Lanes[turn % Lanes.Length] * spread / rect.Size;
    }

    /// <summary>
    /// Stands over a character's label rather than on its body, in a place of its own, so that it hides neither the name
    /// nor another number, and is read as that character's. Older numbers, which have risen further, are pushed up a row
    /// by each newer one in their column, so that they never sink into each other.
    /// </summary>
    internal void TakeSlot(LabelSpread label, int turn)
    {
        (Over, Turn) = (label, turn);
        StandOverLabel();
    }

    /// <summary>How many numbers in flight over the same label and column came after this one.</summary>
    internal int Newer()
    {
        int newer = 0;
        if (Transform.Parent is { } numbers)
        {
            for (int i = 0; i < numbers.ChildCount; i++)
            {
                if (numbers.GetChild(i).SceneObject.Get<UICombatText>() is { IsShowing: true } other && other.Over == Over
                    && other.Column == Column && other.Turn > Turn)
                    newer++;
            }
        }

        return newer;
    }

    protected override void OnFrame() => StandOverLabel();

    private void StandOverLabel()
    {
        if (Over is not { IsActiveAndEnabled: true } label || Camera.Main is not { } camera || Get<UiRect>() is not { } rect
            || CacheObjectFollower.TargetObject is not { } target || !target.IsAlive())
            return;

        float body = camera.WorldToScreen(target.Position).Y;
        float above = (label.Top - body) / Canvas.ScreenScale;
        var offset = new Vector2((Column - 0.5f) * SlotStep.X, above + SlotStep.Y * (0.5f + Newer()));
        rect.Pivot = new Vector2(0.5f) - offset / rect.Size;
    }

    protected override void OnCreated() => goesAt = Clock.Time + lifeTime;

    protected override void OnLateFrame()
    {
        if (Clock.Time < goesAt)
            return;

        SceneObject.SetActive(false);
        if (Spares is null)
            SceneObject.Destroy();
        else
            Spares.Push(this);
    }
}
