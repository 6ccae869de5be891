namespace Quorvane;

/// <summary>Gives some objects one look while the toggle beside it is on, and another while it is off.</summary>
public abstract class ToggleFollower<TSetting> : OnOffLook<TSetting>
{
    private Toggle? toggle;

    protected override bool IsOn => toggle is { IsOn: true };

    protected override void OnCreated() => toggle = Get<Toggle>();
}

/// <summary>Colours graphics by a toggle.</summary>
public class ToggleGraphicColor : ToggleFollower<ToggleGraphicColor.Setting>
{
    protected override void Apply(Setting setting, bool isOn) =>
        setting.graphic?.Color = isOn ? setting.selectedColor : setting.defaultColor;

    public struct Setting
    {
        public Graphic? graphic;
        public Color defaultColor;
        public Color selectedColor;
    }
}

/// <summary>Swaps sprites by a toggle.</summary>
public class ToggleImageSprite : ToggleFollower<ToggleImageSprite.Setting>
{
    protected override void Apply(Setting setting, bool isOn) =>
        setting.image?.Sprite = isOn ? setting.selectedSprite : setting.defaultSprite;

    public struct Setting
    {
        public Image? image;
        public Sprite? defaultSprite;
        public Sprite? selectedSprite;
    }
}

/// <summary>Swaps objects by a toggle.</summary>
public class ToggleActiveObject : ToggleFollower<ToggleActiveObject.Setting>
{
    protected override void Apply(Setting setting, bool isOn)
    {
        setting.defaultObject?.SetActive(!isOn);
        setting.selectedObject?.SetActive(isOn);
    }

    public struct Setting
    {
        public SceneObject? defaultObject;
        public SceneObject? selectedObject;
    }
}
