/*
 * Keeps track of which entries of a list are selected and tells listeners about changes. Entries
 * reach their manager through the non-generic base, so clicks arrive as plain objects and are cast
 * to the entry type here. Add hands an entry its manager and lists it; Select and Deselect then
 * change the entry's mark and SelectedUI, with one pair of signals before SelectedUI changes and
 * another pair after. Clear and DeselectAll raise no signals, so DeselectSelectedUI has to run
 * first where a listener must react.
 */
namespace Quorvane;

public enum UISelectionMode
{
    SelectSingle,

    /// <summary>One entry is always selected: the first one added, until another is chosen.</summary>
    Toggle,
    SelectMultiple,
}

/// <summary>What an entry can ask of its manager without knowing the manager's types.</summary>
public abstract class UISelectionManager : Component
{
    public UISelectionMode selectionMode;

    public abstract object? GetSelectedUI();

    public abstract void Select(int index);

    public abstract void Deselect(int index);

    public abstract void Select(object? entry);

    public abstract void Deselect(object? entry);

    public abstract void DeselectAll();

    public abstract void DeselectSelectedUI();

    public abstract bool Contains(object? entry);
}

/// <summary>Keeps the entries of a list in order, and raises signals around each selection and deselection.</summary>
public class UISelectionManager<TData, TUI> : UISelectionManager
    where TUI : UISelectionEntry<TData>
{
    public readonly Signal<TUI> eventOnSelect = new();
    public readonly Signal<TUI> eventOnSelected = new();
    public readonly Signal<TUI> eventOnDeselect = new();
    public readonly Signal<TUI> eventOnDeselected = new();
    public readonly Signal<TData> eventOnDataSelect = new();
    public readonly Signal<TData> eventOnDataSelected = new();
    public readonly Signal<TData> eventOnDataDeselect = new();
    public readonly Signal<TData> eventOnDataDeselected = new();

    protected readonly List<TUI> uis = [];

    /// <summary>
    /// In SelectMultiple this is only the entry selected last; GetSelectedUIs finds the marked
    /// ones.
    /// </summary>
    public TUI? SelectedUI { get; protected set; }

    public int Count => uis.Count;

    public void Add(TUI? entry)
    {
        if (!entry.IsAlive())
            return;

        entry.selectionManager = this;
        // The first toggle entry is selected before it joins the list, so its listeners still see
        // Count 0 and get -1 from IndexOf.
        if (uis.Count == 0 && selectionMode == UISelectionMode.Toggle)
            Select(entry);
        else
            entry.Deselect();
        uis.Add(entry);
    }

    public bool Remove(TUI entry) => uis.Remove(entry);

    public int IndexOf(TUI entry) => uis.IndexOf(entry);

    /// <summary>
    /// An index outside the list gives null, which Select and Deselect ignore; with three entries,
    /// -1 and 3 both change nothing.
    /// </summary>
    public TUI? Get(int index) => index >= 0 && index < uis.Count ? uis[index] : null;

    /// <summary>Forgets the entries without raising anything; call <see cref="DeselectSelectedUI"/> first to close a detail view.</summary>
    public void Clear()
    {
        uis.Clear();
        SelectedUI = null;
    }

    public List<TUI> GetSelectedUIs() => uis.FindAll(static entry => entry.IsSelected);

    public override object? GetSelectedUI() => SelectedUI;

    public override void Select(int index) => Select(Get(index));

    public override void Deselect(int index) => Deselect(Get(index));

    public override void Select(object? entry)
    {
        if (entry is null)
            return;

        var chosen = (TUI)entry;
        chosen.Select();
        eventOnSelect.Invoke(chosen);
        eventOnDataSelect.Invoke(chosen.Data);
        // During the first two signals SelectedUI still holds the previous value; listeners of the
        // last two see the new entry, with the others already unmarked outside SelectMultiple.
        SelectedUI = chosen;
        if (selectionMode != UISelectionMode.SelectMultiple)
            UnmarkAllBut(chosen);
        eventOnSelected.Invoke(chosen);
        eventOnDataSelected.Invoke(chosen.Data);
    }

    public override void Deselect(object? entry)
    {
        if (entry is null)
            return;

        var dropped = (TUI)entry;
        // The first pair of signals goes out while the mark and SelectedUI are untouched, the
        // second once both are cleared.
        eventOnDeselect.Invoke(dropped);
        eventOnDataDeselect.Invoke(dropped.Data);
        SelectedUI = null;
        dropped.Deselect();
        eventOnDeselected.Invoke(dropped);
        eventOnDataDeselected.Invoke(dropped.Data);
    }

    public override void DeselectAll()
    {
        SelectedUI = null;
        UnmarkAllBut(null);
    }

    public override void DeselectSelectedUI() => Deselect(SelectedUI.OrNull());

    public override bool Contains(object? entry) => entry is TUI typed && uis.Contains(typed);

    private void UnmarkAllBut(TUI? kept)
    {
        foreach (var entry in uis)
        {
            if (entry != kept)
                entry.Deselect();
        }
    }
}
