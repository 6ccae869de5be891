using System.Collections;

namespace Quorvane;

/// <summary>Turns a sequence into one row for each value, reusing the rows it made before.</summary>
public class UIList : Component
{
    public SceneObject? uiPrefab;
    public Transform? uiContainer;
    public bool doNotRemoveContainerChildren;

    [NotAuthored]
    public Action<int, object?, SceneObject?>? onGenerateEntry;

    protected readonly List<SceneObject> uis = [];

    private bool removedContainerChildren;

    public IEnumerable? List { get; set; }

    public int ListCount { get; set; }

    /// <summary>Gives a screen a list of its own, on the screen's object.</summary>
    public static UIList AddTo(Component screen, Component? rowTemplate, Transform? container)
    {
        var list = screen.SceneObject.Add<UIList>();
        list.uiPrefab = rowTemplate?.SceneObject;
        list.uiContainer = container;
        return list;
    }

    /// <summary>The callback gets no row when the template or the container is missing.</summary>
    public void Generate<T>(IEnumerable<T> list, Action<int, T, SceneObject?>? onGenerateEntry)
    {
        RemoveContainerChildren();
        List = list;
        int count = 0;
        foreach (var value in list)
        {
            var row = count < uis.Count ? uis[count] : AddRow();
            row?.SetActive(true);
            this.onGenerateEntry?.Invoke(count, value, row);
            onGenerateEntry?.Invoke(count, value, row);
            count++;
        }

        ListCount = count;
        HideFrom(count);
    }

    /// <summary>Hands the callback each row's <typeparamref name="TUI"/>; values left without one are skipped.</summary>
    public void GenerateEntries<T, TUI>(IEnumerable<T> list, Action<int, T, TUI> fill)
        where TUI : Component =>
        Generate(list, (index, value, row) =>
        {
            if (row?.Get<TUI>() is { } entry)
                fill(index, value, entry);
        });

    public void HideAll()
    {
        RemoveContainerChildren();
        HideFrom(0);
    }

    /// <summary>Removes, once, the sample rows that the layout came with.</summary>
    public void RemoveContainerChildren()
    {
        if (removedContainerChildren || doNotRemoveContainerChildren)
            return;

        removedContainerChildren = true;
        uiContainer.RemoveChildren();
    }

    private SceneObject? AddRow()
    {
        if (uiPrefab is null || uiContainer is null)
            return null;

        var row = Template.Clone(uiPrefab, uiContainer);
        row.Transform.LocalScale = Vector3.One;
        uis.Add(row);
        return row;
    }

    private void HideFrom(int first)
    {
        for (int i = first; i < uis.Count; i++)
            uis[i].SetActive(false);
    }
}
