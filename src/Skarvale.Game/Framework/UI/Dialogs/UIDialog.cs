/*
 * Keeps title and description in the text components themselves, so reading one back gives an
 * empty text when its component is missing.
 */
namespace Quorvane;

/// <summary>A panel with a title and a description.</summary>
public abstract class UIDialog : UIBase
{
    public TextWrapper? uiTextTitle;
    public TextWrapper? uiTextDescription;

    public string Title
    {
        get => uiTextTitle?.text ?? "";
        set => uiTextTitle.SetText(value);
    }

    public string Description
    {
        get => uiTextDescription?.text ?? "";
        set => uiTextDescription.SetText(value);
    }
}
