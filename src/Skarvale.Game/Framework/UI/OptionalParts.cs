namespace Quorvane;

/// <summary>Writes to the parts of a layout that its designer may have left out; a missing part is skipped.</summary>
public static class OptionalParts
{
    public static void SetText(this TextWrapper? label, string? text) => label?.text = text ?? "";

    public static void SetFormat(this TextWrapper? label, UILocaleKeySetting format, params ReadOnlySpan<object?> arguments) =>
        label?.text = format.Format(arguments);

    /// <summary>Shows the label with the formatted text when the condition holds, and hides it otherwise.</summary>
    public static void ShowFormatIf(
        this TextWrapper? label, bool condition, UILocaleKeySetting format, params ReadOnlySpan<object?> arguments)
    {
        label?.SetObjectActive(condition);
        if (condition)
            label.SetFormat(format, arguments);
    }

    /// <summary>Writes the text, and shows the label exactly when there is something to read.</summary>
    public static void ShowText(this TextWrapper? label, string? text)
    {
        label?.SetObjectActive(!string.IsNullOrEmpty(text));
        label.SetText(text);
    }

    /// <summary>Sets the sprite, and shows the image exactly when there is one.</summary>
    public static void ShowSprite(this Image? image, Sprite? sprite)
    {
        image?.SceneObject.SetActive(sprite is not null);
        image?.Sprite = sprite;
    }

    /// <summary>Shows the entry with the value when the condition holds, and hides it otherwise.</summary>
    public static void ShowDataIf<T>(this UISelectionEntry<T>? entry, bool condition, T? data)
    {
        entry?.SetVisible(condition);
        if (condition)
            entry?.Data = data!;
    }

    public static void SetActive(this SceneObject?[]? objects, bool isActive)
    {
        foreach (var each in objects ?? [])
            each.OrNull()?.SetActive(isActive);
    }

    /// <summary>Shows the asset's icon in its own proportions, and hides the image when there is none.</summary>
    public static void ShowIcon(this Image? image, BaseGameData? source)
    {
        image.ShowSprite(source?.Icon);
        image?.PreserveAspect = true;
    }

    /// <summary>Sets the fill, and shows the image while it is above 0.</summary>
    public static void ShowFill(this Image? image, float amount, float of)
    {
        image?.FillAmount = of > 0 ? amount / of : 0;
        image?.SceneObject.SetActive(image.FillAmount > 0);
    }

    public static void ListenOnce<T>(this Signal<T> signal, Action<T> handler)
    {
        signal.RemoveListener(handler);
        signal.AddListener(handler);
    }

    /// <summary>Leaves exactly one copy of the handler on the button, however often it is called.</summary>
    public static void ListenOnce(this Button? button, Action handler)
    {
        button?.onClick.RemoveListener(handler);
        button?.onClick.AddListener(handler);
    }
}
