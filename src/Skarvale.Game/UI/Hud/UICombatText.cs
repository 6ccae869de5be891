using System.Globalization;

namespace Quorvane;

/// <summary>A number that floats over an entity for a while and then goes: back to its spares if it has any, or for good.</summary>
public class UICombatText : Component
{
    private static readonly Vector2[] Lanes = [new(0, 0), new(-1, -0.3f), new(1, -0.15f)];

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

    internal void ShowAgain()
    {
        goesAt = Clock.Time + lifeTime;
        Transform.SetAsLastSibling();
        SceneObject.SetActive(true);
    }

    internal void TakeLane(int turn)
    {
        if (spread > 0 && Get<UiRect>() is { } rect)
            rect.Pivot = new Vector2(0.5f) - Lanes[turn % Lanes.Length] * spread / rect.Size;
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
