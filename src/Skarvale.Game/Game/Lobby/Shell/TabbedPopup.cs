namespace Skarvale;

/// <summary>A popup with a row of tabs, which is drawn again when another is chosen.</summary>
public abstract class TabbedPopup : Popup
{
    public Toggle[] toggles = [];

    protected int toggleIndex;

    /// <summary>Bound to each tab's change, which also comes for the tab that goes off.</summary>
    public void Toggle(int index)
    {
        if (!toggles[index].IsOn)
            return;

        toggleIndex = index;
        Refresh();
    }

    public abstract void Refresh();
}
