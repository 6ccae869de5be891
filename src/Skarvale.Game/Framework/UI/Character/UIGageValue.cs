namespace Quorvane;

/// <summary>A fill image and a value text that show a current amount against a maximum.</summary>
public class UIGageValue
{
    public DisplayType displayType;
    public TextWrapper? textValue;
    public Image? imageGage;
    public UILocaleKeySetting formatCurrentByMax = UIFormatKeys.UI_FORMAT_SIMPLE_MIN_BY_MAX;
    public string formatCurrentAmount = "N0";
    public string formatMaxAmount = "N0";
    public UILocaleKeySetting formatPercentage = UIFormatKeys.UI_FORMAT_SIMPLE_PERCENTAGE;
    public string formatPercentageAmount = "N0";

    [NotAuthored]
    public float rate;

    /// <summary>Whole amounts below this are written once and kept: the labels of a battle show the same hit points again and again.</summary>
    private const int KeptBelow = 1 << 14;

    private static readonly string?[] Kept = new string?[KeptBelow];

    private Shown<(float, float, DisplayType)> shown;

    public enum DisplayType
    {
        CurrentByMax,
        Percentage,
        OnlyCurrent,
    }

    /// <summary>Moves a loose text and image into a gauge; false when there is neither.</summary>
    public static bool Migrate(ref UIGageValue? target, ref TextWrapper? oldText, ref Image? oldGage)
    {
        if (oldText is null && oldGage is null)
            return false;

        target = new UIGageValue { textValue = oldText, imageGage = oldGage };
        oldText = null;
        oldGage = null;
        return true;
    }

    public void Update(int current, int max) => Update((float)current, max);

    /// <summary>A maximum of 0 reads as full.</summary>
    public void Update(float current, float max)
    {
        rate = max == 0 ? 1 : current / max;
        imageGage?.FillAmount = rate;
        if (textValue is null || !shown.Changes((current, max, displayType)))
            return;

        textValue.text = displayType switch
        {
            DisplayType.Percentage => formatPercentage.Format((rate * 100).ToText(formatPercentageAmount)),
            DisplayType.OnlyCurrent => WholeTextOf(current),
            _ => formatCurrentByMax.Format(MathF.Min(current, max).ToText(formatCurrentAmount), max.ToText(formatMaxAmount)),
        };
    }

    private static string WholeTextOf(float value) =>
        value >= 0 && value < KeptBelow && value == MathF.Floor(value) ? Kept[(int)value] ??= value.ToText() : value.ToText();

    public void SetVisible(bool isVisible)
    {
        textValue?.SetObjectActive(isVisible);
        imageGage?.SceneObject.SetActive(isVisible);
    }
}
