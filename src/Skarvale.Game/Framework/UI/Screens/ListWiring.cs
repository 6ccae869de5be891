namespace Quorvane;

/// <summary>Ties a list's selection to its detail dialog, and rebuilds its rows.</summary>
public static class ListWiring
{
    public static T InMode<T>(this T manager, UISelectionMode mode)
        where T : UISelectionManager
    {
        manager.selectionMode = mode;
        return manager;
    }

    /// <summary>Listens to the start of a selection change, or with <paramref name="afterChange"/> to its end.</summary>
    public static void Connect<TData, TUI>(
        this UISelectionManager<TData, TUI> manager, Action<TUI> onSelect, Action<TUI> onDeselect,
        UIBase? dialog, Action onDialogHide, bool afterChange = false)
        where TUI : UISelectionEntry<TData>
    {
        (afterChange ? manager.eventOnSelected : manager.eventOnSelect).ListenOnce(onSelect);
        (afterChange ? manager.eventOnDeselected : manager.eventOnDeselect).ListenOnce(onDeselect);
        dialog?.onHide.RemoveListener(onDialogHide);
        dialog?.onHide.AddListener(onDialogHide);
    }

    public static void Disconnect(this UISelectionManager manager, UIBase? dialog, Action onDialogHide)
    {
        manager.DeselectSelectedUI();
        dialog?.onHide.RemoveListener(onDialogHide);
    }

    public static void ShowDetail<T>(this UISelectionEntry<T>? dialog, UISelectionManager manager, T data)
    {
        dialog?.selectionManager = manager;
        dialog?.Data = data;
        dialog?.Show();
    }

    /// <summary>Closes a detail dialog without that deselecting in its turn.</summary>
    public static void HideWithout(this UIBase? dialog, Action onDialogHide)
    {
        if (!dialog.IsAlive())
            return;
        dialog.onHide.RemoveListener(onDialogHide);
        dialog.Hide();
        dialog.onHide.AddListener(onDialogHide);
    }

    /// <summary>Builds one row for each value. The selection stays at its position, unless a test says which value keeps it.</summary>
    public static void Refill<TData, TUI>(
        this UISelectionManager<TData, TUI> manager, UIList list, IEnumerable<TData> values,
        Action<int, TData, TUI>? fill = null, Predicate<TData>? isSelected = null)
        where TUI : UISelectionEntry<TData>
    {
        int selectedIndex = manager.SelectedUI is { } selected ? manager.IndexOf(selected) : -1;
        manager.DeselectSelectedUI();
        manager.Clear();
        list.GenerateEntries<TData, TUI>(values, (index, value, entry) =>
        {
            if (fill is null)
                entry.Data = value;
            else
                fill(index, value, entry);
            entry.Show();
            manager.Add(entry);
            if (isSelected?.Invoke(value) ?? index == selectedIndex)
                entry.OnClickSelect();
        });
    }

    /// <summary>Shows one set of objects while the state holds, and the other while it does not.</summary>
    public static void Switch(bool state, SceneObject?[] whenTrue, SceneObject?[] whenFalse)
    {
        whenTrue.SetActive(state);
        whenFalse.SetActive(!state);
    }
}
