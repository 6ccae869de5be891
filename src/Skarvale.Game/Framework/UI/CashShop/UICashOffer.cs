namespace Quorvane;

/// <summary>The title, description and pictures that a cash-shop item and a cash package both show.</summary>
public abstract class UICashOffer<T> : UISelectionEntry<T>
    where T : BaseGameData
{
    public UILocaleKeySetting formatKeyTitle = UIFormatKeys.UI_FORMAT_SIMPLE;
    public UILocaleKeySetting formatKeyDescription = UIFormatKeys.UI_FORMAT_SIMPLE;
    public TextWrapper? uiTextTitle;
    public TextWrapper? uiTextDescription;
    public Image? imageIcon;
    public Image? rawImageExternalIcon;

    private string? shownIconUrl;

    protected void ShowOffer(string? title, string? description, Sprite? icon, string? externalIconUrl)
    {
        uiTextTitle.SetFormat(formatKeyTitle, title ?? LanguageManager.GetUnknowTitle());
        uiTextDescription.SetFormat(formatKeyDescription, description ?? LanguageManager.GetUnknowDescription());
        imageIcon.ShowSprite(icon);
        imageIcon?.PreserveAspect = true;
        ShowExternalIcon(externalIconUrl);
    }

    private void ShowExternalIcon(string? url)
    {
        rawImageExternalIcon?.SceneObject.SetActive(!string.IsNullOrEmpty(url));
        if (rawImageExternalIcon is null || url == shownIconUrl)
            return;
        shownIconUrl = url;
        rawImageExternalIcon.HideWhenEmpty = true;
        rawImageExternalIcon.Sprite = null;
        if (!string.IsNullOrEmpty(url))
            _ = Download(url, rawImageExternalIcon);
    }

    /// <summary>A failed download, or anything but a picture, leaves the image empty.</summary>
    private async Task Download(string url, Image image)
    {
        var answer = await Http.Get(url);
        if (answer.Outcome != HttpOutcome.Success || url != shownIconUrl || !image.IsAlive())
            return;
        try
        {
            image.Sprite = VectorSprite.FromBytes(answer.Body);
        }
        catch (FormatException fault)
        {
            Logging.LogWarning(ToString(), $"Cannot show the icon at {url}: {fault.Message}");
        }
    }
}
