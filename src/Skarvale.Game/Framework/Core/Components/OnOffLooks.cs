namespace Quorvane;

/// <summary>A setting of an <see cref="OnOffLook{TSetting}"/>: what it changes, and its two looks.</summary>
public interface IOnOffLook
{
    void Apply(bool isOn);
}

/// <summary>Colours a graphic.</summary>
public struct GraphicColorLook : IOnOffLook
{
    public Graphic? graphic;
    public Color defaultColor;
    public Color selectedColor;

    public readonly void Apply(bool isOn) => graphic?.Color = isOn ? selectedColor : defaultColor;
}

/// <summary>Swaps an image's sprite.</summary>
public struct ImageSpriteLook : IOnOffLook
{
    public Image? image;
    public Sprite? defaultSprite;
    public Sprite? selectedSprite;

    public readonly void Apply(bool isOn) => image?.Sprite = isOn ? selectedSprite : defaultSprite;
}

/// <summary>Shows one object of two.</summary>
public struct ActiveObjectLook : IOnOffLook
{
    public SceneObject? defaultObject;
    public SceneObject? selectedObject;

    public readonly void Apply(bool isOn)
    {
        defaultObject?.SetActive(!isOn);
        selectedObject?.SetActive(isOn);
    }
}
