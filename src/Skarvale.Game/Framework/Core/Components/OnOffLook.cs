namespace Quorvane;

/// <summary>Gives each of its settings one of two looks, following something on its object that is on or off.</summary>
public abstract class OnOffLook<TSetting> : Component
    where TSetting : struct, IOnOffLook
{
    public TSetting[] settings = [];

    private bool shownOn;

    protected abstract bool IsOn { get; }

    protected override void OnEnabled() => Show(false);

    protected override void OnFrame()
    {
        if (IsOn != shownOn)
            Show(IsOn);
    }

    private void Show(bool isOn)
    {
        shownOn = isOn;
        foreach (var setting in settings)
            setting.Apply(isOn);
    }
}
