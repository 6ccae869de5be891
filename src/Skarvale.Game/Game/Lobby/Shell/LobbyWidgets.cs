namespace Skarvale;

/// <summary>The few things that every lobby screen does with its widgets.</summary>
public static class LobbyWidgets
{
    /// <summary>Shows or hides the object that the component is on.</summary>
    public static void SetShown(this Component widget, bool shown) => widget.SceneObject.SetActive(shown);

    /// <summary>Shows or hides the object around the component, such as the badge that holds a count.</summary>
    public static void SetParentShown(this Component widget, bool shown) => widget.Transform.Parent!.SceneObject.SetActive(shown);

    /// <summary>Writes an amount that is only worth showing above <paramref name="above"/>.</summary>
    public static void SetAmount(this Text label, int amount, int above = 1, string prefix = "")
    {
        label.SetShown(amount > above);
        label.Value = prefix + amount.ToText();
    }

    /// <summary>Fills a bar and writes "done/target" on its label.</summary>
    public static void SetProgress(this Slider bar, Text label, int done, int target)
    {
        bar.Value = Share(done, target);
        label.Value = $"{done}/{target}";
    }

    public static float Share(int done, int target) => target > 0 ? Maths.Clamp01((float)done / target) : 1;

    /// <summary>Puts an avatar's frame on the image that holds it.</summary>
    public static void SetFrame(this Image avatar, Sprite? frame) => avatar.Transform.Parent!.Get<Image>()!.Sprite = frame;

    /// <summary>Shows the cell at an index of a list that only grows, making it from the template when it is first needed.</summary>
    public static T ShowCell<T>(this List<T> cells, int index, T template, Transform parent)
        where T : Component
    {
        while (cells.Count <= index)
            cells.Add(Template.Clone(template, parent));

        var cell = cells[index];
        if (cell.Transform.Parent != parent)
            cell.Transform.SetParent(parent, keepWorldPose: false);
        cell.SetShown(true);
        return cell;
    }

    /// <summary>Hides the cells that a refill has left over.</summary>
    public static void HideFrom<T>(this List<T> cells, int index)
        where T : Component
    {
        for (int i = index; i < cells.Count; i++)
            cells[i].SetShown(false);
    }

    /// <summary>Shows one cell for each entry, in order, and hides the rest.</summary>
    public static void ShowCells<T, TEntry>(this List<T> cells, IEnumerable<TEntry> entries, T template, Transform parent, Action<T, TEntry> draw)
        where T : Component
    {
        int count = 0;
        foreach (var entry in entries)
        {
            var cell = cells.ShowCell(count++, template, parent);
            cell.Transform.SetAsLastSibling();
            draw(cell, entry);
        }

        cells.HideFrom(count);
    }
}
