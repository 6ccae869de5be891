namespace Skarvale.Engine;

/// <summary>Keeps at most one toggle on, among the children of its object and the toggles that name it.</summary>
public sealed class ToggleGroup : Component
{
    /// <summary>Lets a click switch off the toggle that is on.</summary>
    public bool allowSwitchOff;

    public Toggle? Selected => Toggles.FirstOrDefault(toggle => toggle.IsOn);

    internal List<Toggle> Members { get; } = [];

    private IEnumerable<Toggle> Toggles =>
        Transform.Children.Select(child => child.Get<Toggle>()).OfType<Toggle>().Union(Members).Where(toggle => toggle.Group == this);

    public void SwitchAllOff(bool notify = true) => SwitchOffAllBut(null, notify);

    internal void SwitchOffAllBut(Toggle? kept, bool notify)
    {
        foreach (Toggle toggle in Toggles.ToArray())
        {
            if (toggle != kept)
                toggle.Set(false, notify);
        }
    }
}
