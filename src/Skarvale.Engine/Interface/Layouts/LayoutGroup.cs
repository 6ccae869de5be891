/*
 * Base of the layouts that place children. While enabled, a group is watched by Layout, which
 * compares State with SettledState each frame and rebuilds from the topmost enclosing group when
 * they differ. Layout then calls Preferred and Arrange, which add or take off the padding and
 * leave the rest to the subclass.
 */
namespace Skarvale.Engine;

/// <summary>Places the active children of its object.</summary>
public abstract class LayoutGroup : UiComponent, ILayoutSource
{
    /// <summary>
    /// One buffer that each call of Items clears and refills, so a list got earlier must not be
    /// kept.
    /// </summary>
    private readonly List<UiRect> items = [];

    [Authored]
    public Edges Padding { get; set; }

    [Authored]
    public Alignment Align { get; set; }

    [Authored]
    public Fit Fit { get; set; }

    int ILayoutSource.SettledState { get; set; }

    int ILayoutSource.State
    {
        get
        {
            // The digest depends on order, so swapping two children also leads to a new layout.
            var hash = new HashCode();
            hash.Add((UiRect.Size, Padding, Align, Fit, Settings));
            foreach (UiRect item in Items())
                hash.Add((item, item.Size, item.LayoutItem?.flex));
            return hash.ToHashCode();
        }
    }

    /// <summary>A digest of the subclass's own settings.</summary>
    private protected abstract int Settings { get; }

    float ILayoutSource.Preferred(int axis) => ContentSize(Items(), axis) + Padding.Both(axis);

    void ILayoutSource.Arrange(int axis) => Arrange(Items(), axis, UiRect.Size[axis] - Padding.Both(axis));

    protected override void OnEnabled() => Layout.Watch(this);

    protected override void OnDisabled() => Layout.Unwatch(this);

    private protected abstract float ContentSize(List<UiRect> items, int axis);

    private protected abstract void Arrange(List<UiRect> items, int axis, float room);

    /// <summary>Where content of a size starts in the room it has.</summary>
    private protected float Start(int axis, float room, float size) => Padding.Start(axis) + (room - size) * Align.Along(axis);

    private List<UiRect> Items()
    {
        items.Clear();
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            if (Transform.GetChild(i) is UiRect { SceneObject.IsActiveSelf: true, LayoutItem: not { ignore: true } } item)
                items.Add(item);
        }

        return items;
    }
}
