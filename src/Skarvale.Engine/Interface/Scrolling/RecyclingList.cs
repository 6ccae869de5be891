namespace Skarvale.Engine;

/// <summary>A vertical list of any length, in the scroll view on its object, that keeps objects only for the rows in view.</summary>
public sealed class RecyclingList : UiComponent
{
    /// <summary>The row templates, told apart by name.</summary>
    public SceneObject[] rows = [];
    public float spacing = 8;

    /// <summary>Shown while the list has no rows.</summary>
    public SceneObject? emptyNote;

    private readonly RowHeights heights = new();
    private readonly List<(int Index, UiRect? Row)> shown = [];
    private readonly Dictionary<UiRect, SceneObject> templateOf = [];
    private readonly List<UiRect> spare = [];
    private Func<RecyclingList, int, Component?>? build;

    public ScrollView View => field ??= Get<ScrollView>()!;

    public int Count => heights.Count;

    public int ShownCount => shown.Count;

    /// <summary>Prepares the list. The builder takes a row from <see cref="NewRow"/>, fills it in and returns it, or null for no row.</summary>
    public void Init(int count, Func<RecyclingList, int, Component?> builder)
    {
        build = builder;
        SetCount(count);
    }

    /// <summary>A spare or new row of the named template, or of the first.</summary>
    public UiRect NewRow(string? name = null)
    {
        SceneObject template = TemplateNamed(name);
        for (int i = 0; i < spare.Count; i++)
        {
            UiRect row = spare[i];
            if (templateOf[row] != template)
                continue;
            spare.RemoveAt(i);
            row.SceneObject.SetActive(true);
            return row;
        }

        UiRect fresh = Template.Clone(template, View.content).UiRect;
        fresh.SceneObject.SetActive(true);
        templateOf[fresh] = template;
        return fresh;
    }

    public T NewRow<T>(string? name = null)
        where T : Component =>
        NewRow(name).Get<T>() ?? throw new InvalidOperationException($"The row '{name}' of '{Name}' has no {typeof(T).Name}.");

    /// <summary>Changes the length and builds the rows in view again.</summary>
    public void SetCount(int count, bool resetPosition = true)
    {
        heights.Resize(count, (rows.Length > 0 ? MathF.Max(1, rows[0].UiRect.Height) : 100) + spacing);
        emptyNote?.SetActive(count == 0);
        FitContent();
        if (resetPosition || (!View.IsDragging && View.Offset.Y > View.MaxOffset.Y))
            View.ScrollTo(resetPosition ? Vector2.Zero : View.MaxOffset);
        RefreshShown();
    }

    public void RefreshShown()
    {
        Recycle(0, -1);
        Fill();
    }

    /// <summary>Brings a row to <paramref name="offset"/> below the top of the view, or as near as the list's ends allow.</summary>
    public void JumpTo(int index, float offset = 0)
    {
        // Rows that come into view replace estimates with true heights, which moves the goal.
        for (int attempt = 0; attempt < 4 && Count > 0; attempt++)
        {
            View.ScrollTo(new Vector2(0, heights.Top(Math.Clamp(index, 0, Count - 1)) - offset));
            Fill();
        }
    }

    /// <summary>The row of an index, while it is in view.</summary>
    public UiRect? ShownRow(int index) => Slot(index) is >= 0 and var slot ? shown[slot].Row : null;

    protected override void OnLateFrame() => Fill();

    private void Fill()
    {
        if (build is null)
            return;

        // The margin covers the distance that the view may still glide in this frame.
        float margin = MathF.Abs(View.Velocity.Y) * Clock.UnscaledDeltaTime;
        float reach = View.Viewport.Height + margin;
        int first = heights.IndexAt(View.Offset.Y - margin);
        Recycle(first, heights.IndexAt(View.Offset.Y + reach));

        int firstKept = shown.Count > 0 ? int.MaxValue : 0;
        foreach (var entry in shown)
            firstKept = Math.Min(firstKept, entry.Index);

        for (int index = first; index < Count && heights.Top(index) <= View.Offset.Y + reach; index++)
        {
            UiRect? row = Slot(index) >= 0 ? ShownRow(index) : Build(index, build);
            float growth = heights.Set(index, row is null ? 0 : row.Height + spacing);

            // A surprise above what the player is looking at must not push it away.
            if (index < firstKept && growth != 0)
                View.Shift(new Vector2(0, growth));
            row?.Place(1, heights.Top(index), row.Height);
        }

        FitContent();
        foreach (UiRect row in spare)
            row.SceneObject.SetActive(false);
    }

    private UiRect? Build(int index, Func<RecyclingList, int, Component?> builder)
    {
        UiRect? row = builder(this, index)?.UiRect;
        shown.Add((index, row));
        if (row is not null)
            Layout.Rebuild(row);
        return row;
    }

    private void Recycle(int keepFrom, int keepTo)
    {
        for (int slot = shown.Count - 1; slot >= 0; slot--)
        {
            var (index, row) = shown[slot];
            if (index >= keepFrom && index <= keepTo)
                continue;
            shown.RemoveAt(slot);
            if (row is not null)
                spare.Add(row);
        }
    }

    private void FitContent() => View.content.Height = MathF.Max(0, heights.Top(Count) - spacing);

    private int Slot(int index)
    {
        for (int slot = 0; slot < shown.Count; slot++)
        {
            if (shown[slot].Index == index)
                return slot;
        }

        return -1;
    }

    private SceneObject TemplateNamed(string? name)
    {
        foreach (SceneObject template in rows)
        {
            if (name is null || template.Name == name)
                return template;
        }

        throw new ArgumentException($"'{Name}' has no row template named '{name}'.", nameof(name));
    }
}
