namespace Skarvale;

/// <summary>Offers a player without stamina an advert, or the battle all the same.</summary>
public sealed class PhysiclDeficiencyPopup : Popup
{
    private Action? confirmCallback;
    private Action? cancelCallback;

    public void SetData(Action? confirm, Action? cancel) => (confirmCallback, cancelCallback) = (confirm, cancel);

    public void ADStart() => RunAndClose(confirmCallback);

    public void DirectStart() => RunAndClose(cancelCallback);
}
