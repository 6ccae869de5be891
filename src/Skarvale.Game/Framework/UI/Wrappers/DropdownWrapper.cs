/*
 * Gives screens one dropdown to use while up to two widgets stand behind it. Reads go through
 * Widget, which picks the plain one, then the rich one, then looks on its own object and keeps
 * what it finds in plainDropdown. Writes go to Widget and then to richDropdown.
 */
namespace Quorvane;

/// <summary>The dropdown that screens read and write; by default the one on its own object.</summary>
public class DropdownWrapper : WidgetWrapper
{
    public Dropdown? plainDropdown;
    public Dropdown? richDropdown;

    /// <summary>A copy: changing the list read leaves the dropdown as it is.</summary>
    public virtual List<OptionData>? options
    {
        get => Widget?.Options.Select(static option => new OptionData(option.text, option.image)).ToList();
        set
        {
            // Each call to ToOptions builds a fresh list, so two widgets never share one, and a
            // null value empties both. With only a rich dropdown, Widget is that one, and it is
            // written twice with equal content.
            Widget?.Options = ToOptions(value);
            richDropdown?.Options = ToOptions(value);
        }
    }

    public virtual Signal<int>? onValueChanged => Widget?.onValueChanged;

    public bool interactable => Widget?.IsInteractable ?? false;

    public int value
    {
        get => Widget?.Value ?? 0;
        set
        {
            Widget?.Value = value;
            richDropdown?.Value = value;
        }
    }

    protected override Component? Plain => plainDropdown;

    protected override Component? Rich => richDropdown;

    private Dropdown? Widget => plainDropdown ?? richDropdown ?? (plainDropdown = Get<Dropdown>());

    public void SetAttachedDropdownComponentToField() => plainDropdown = Get<Dropdown>();

    public void SetAttachedRichDropdownComponentToField() => richDropdown = Get<Dropdown>();

    private static List<DropdownOption> ToOptions(List<OptionData>? entries) =>
        entries?.ConvertAll(static entry => new DropdownOption(entry.text, entry.image)) ?? [];

    public class OptionData(string text = "", Sprite? image = null)
    {
        public string text = text;
        public Sprite? image = image;

        public OptionData(Sprite? image)
            : this("", image)
        {
        }
    }
}
