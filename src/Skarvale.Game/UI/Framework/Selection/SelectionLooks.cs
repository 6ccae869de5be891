namespace Quorvane;

/// <summary>Shows the selection state of the entry on its own object, by applying one of two looks to each of its settings.</summary>
public abstract class UISelectionEntryLook<TSetting> : OnOffLook<TSetting>
{
    private IUISelectionEntry? entry;

    protected override bool IsOn => entry is { IsSelected: true };

    protected override void OnCreated() => entry = Get<IUISelectionEntry>();
}

/// <summary>Swaps objects with the selection.</summary>
public class UISelectionEntryActiveObject : UISelectionEntryLook<UISelectionEntryActiveObject.Setting>
{
    protected override void Apply(Setting setting, bool isSelected)
    {
        setting.defaultObject?.SetActive(!isSelected);
        setting.selectedObject?.SetActive(isSelected);
    }

    public struct Setting
    {
        public SceneObject? defaultObject;
        public SceneObject? selectedObject;
    }
}

/// <summary>Swaps colours with the selection.</summary>
public class UISelectionEntryGraphicColors : UISelectionEntryLook<UISelectionEntryGraphicColors.Setting>
{
    protected override void Apply(Setting setting, bool isSelected) =>
        setting.graphic?.Color = isSelected ? setting.selectedColor : setting.defaultColor;

    public struct Setting
    {
        public Graphic? graphic;
        public Color defaultColor;
        public Color selectedColor;
    }
}

/// <summary>Swaps sprites with the selection.</summary>
public class UISelectionEntryImageSprite : UISelectionEntryLook<UISelectionEntryImageSprite.Setting>
{
    protected override void Apply(Setting setting, bool isSelected) =>
        setting.image?.Sprite = isSelected ? setting.selectedSprite : setting.defaultSprite;

    public struct Setting
    {
        public Image? image;
        public Sprite? defaultSprite;
        public Sprite? selectedSprite;
    }
}
