namespace Skarvale.Engine;

/// <summary>One entry of a dropdown.</summary>
public sealed class DropdownOption(string text, Sprite? image = null)
{
    [Authored(Main = true)] public string text = text;
    public Sprite? image = image;

    public DropdownOption()
        : this("")
    {
    }
}

/// <summary>Shows one of several options, and on a click a list to choose from.</summary>
public sealed class Dropdown : Control, IClickHandler
{
    public readonly Signal<int> onValueChanged = new();
    public Text? caption;
    public Image? captionImage;

    /// <summary>The inactive object that is shown while the player chooses.</summary>
    public SceneObject list = null!;

    /// <summary>The panel in the list that scrolls the rows. It is sized and placed when the list opens.</summary>
    public ScrollView panel = null!;

    /// <summary>The inactive row in the list that is copied for each option. It may have an image named Icon.</summary>
    public Toggle row = null!;

    private readonly List<Toggle> rows = [];
    [Authored] private List<DropdownOption> options = [];
    [Authored] private int value;

    public IReadOnlyList<DropdownOption> Options
    {
        get => options;
        set
        {
            options = [.. value];
            SetSilently(Value);
        }
    }

    public int Value
    {
        get => value;
        set
        {
            int old = this.value;
            SetSilently(value);
            if (this.value != old)
                onValueChanged.Invoke(this.value);
        }
    }

    public bool IsOpen => list.IsActiveSelf;

    public void SetSilently(int index)
    {
        value = Math.Clamp(index, 0, Math.Max(0, options.Count - 1));
        Show(options.ElementAtOrDefault(value), caption, captionImage);
    }

    public void OnPointerClick(PointerEvent pointer)
    {
        if (!IsOpen && TakeClick(pointer))
            Open();
    }

    public void Open()
    {
        Close();
        list.SetActive(true);
        for (int i = 0; i < options.Count; i++)
            AddRow(i);
        PlacePanel();
    }

    public void Close()
    {
        list.SetActive(false);
        foreach (Toggle shown in rows)
        {
            shown.SceneObject.SetActive(false);
            shown.SceneObject.Destroy();
        }

        rows.Clear();
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        SetSilently(value);
        if (rows.Count > 0)
            Close();
    }

    private static void Show(DropdownOption? option, Text? label, Image? icon)
    {
        label?.Value = option?.text ?? "";
        icon?.Sprite = option?.image;
    }

    /// <summary>Opens downwards, unless the rows need more room than there is below and there is more above.</summary>
    private void PlacePanel()
    {
        UiRect box = panel.UiRect;
        Layout.Rebuild(panel.content);
        float wanted = panel.content.Height + box.Height - panel.Viewport.Height;
        float below = UiRect.Rect.Min.Y - UiRect.ScreenToLocal(Vector2.Zero).Y;
        float above = UiRect.ScreenToLocal(Screen.Size).Y - UiRect.Rect.Max.Y;
        bool opensUp = wanted > below && above > below;

        box.AnchorMin = box.AnchorMin with { Y = opensUp ? 1 : 0 };
        box.AnchorMax = box.AnchorMax with { Y = opensUp ? 1 : 0 };
        box.Pivot = box.Pivot with { Y = opensUp ? 0 : 1 };
        box.Height = MathF.Min(wanted, opensUp ? above : below);
        if (rows.ElementAtOrDefault(value)?.UiRect is { } chosen)
            panel.ScrollTo(new Vector2(0, -chosen.OffsetMin.Y - panel.Viewport.Height));
    }

    private void AddRow(int index)
    {
        Toggle copy = Template.Clone(row, row.Transform.Parent);
        Show(options[index], copy.GetInChildren<Text>(true), copy.Transform.Find("Icon")?.Get<Image>());
        copy.SetSilently(index == value);
        copy.onValueChanged.AddListener(_ =>
        {
            Close();
            Value = index;
        });
        copy.SceneObject.SetActive(true);
        rows.Add(copy);
    }
}
