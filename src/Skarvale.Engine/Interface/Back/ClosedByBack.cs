namespace Skarvale.Engine;

/// <summary>
/// Lets the back key close what it belongs to while that is shown. On a control, such as a popup's close button or a
/// screen's back arrow, the key clicks it; on anything else, it closes what closes itself or else hides the object. The
/// kit's popups and screens carry one on their close controls, so whatever is made from them joins by itself.
/// </summary>
public sealed class ClosedByBack : Component, IClosedByBack
{
    public bool CloseByBack()
    {
        if (!SceneObject.IsActive || GetInParents<IClosable>() is { IsClosing: true })
            return false;

        if (Get<Button>() is { } button)
        {
            if (!button.IsInteractable)
                return false;
            button.onClick.Invoke();
        }
        else if (Get<IClosable>() is { } closable)
        {
            closable.Close();
        }
        else
        {
            SceneObject.SetActive(false);
        }

        return true;
    }

    protected override void OnEnabled() => BackKey.Join(this);

    protected override void OnDisabled() => BackKey.Leave(this);
}
