/*
 * Shows and hides an element by switching the active flag of its root. Show and Hide return early
 * when nothing would change; otherwise they set the flag, then raise the signal, call the hook and
 * run the extension methods. OnCreated applies the starting state, unless a Show or Hide has
 * already settled it.
 */
namespace Quorvane;

/// <summary>An interface element that is shown and hidden through the active flag of its root object.</summary>
public class UIBase : Component
{
    public bool hideOnAwake;
    public bool moveToLastSiblingOnShow;
    public SceneObject? root;
    public readonly Signal onShow = new();
    public readonly Signal onHide = new();

    private bool isAwaken;

    public bool AlreadyCachedComponents { get; private set; }

    /// <summary>
    /// Falls back to the component's own object when no root is set or the root was destroyed, and
    /// stores the result.
    /// </summary>
    public SceneObject CacheRoot => root = root.OrNull() ?? SceneObject;

    /// <summary>The root's own flag: an element under a hidden parent still counts as visible.</summary>
    public virtual bool IsVisible()
    {
        CacheComponents();
        return CacheRoot.IsActiveSelf;
    }

    public virtual void Show()
    {
        if (IsVisible())
            return;

        // Set before the activation, because that can run OnCreated, and hideOnAwake would then
        // undo this very Show.
        isAwaken = true;
        CacheRoot.SetActive(true);
        onShow.Invoke();
        OnShow();
        if (moveToLastSiblingOnShow)
            CacheRoot.Transform.SetAsLastSibling();
        this.InvokeInstanceDevExtMethods("Show");
    }

    public virtual void OnShow()
    {
    }

    public virtual void Hide()
    {
        if (!IsVisible())
            return;

        isAwaken = true;
        CacheRoot.SetActive(false);
        onHide.Invoke();
        OnHide();
        this.InvokeInstanceDevExtMethods("Hide");
    }

    public virtual void OnHide()
    {
    }

    public void SetVisible(bool isVisible)
    {
        if (isVisible != IsVisible())
            Toggle();
    }

    public void Toggle()
    {
        if (IsVisible())
            Hide();
        else
            Show();
    }

    protected override void OnCreated()
    {
        if (isAwaken)
            return;

        isAwaken = true;
        // When the root is already active, Show returns early, so onShow is not raised at
        // creation.
        if (hideOnAwake)
            Hide();
        else
            Show();
    }

    protected virtual void CacheComponents()
    {
        if (AlreadyCachedComponents)
            return;

        root = CacheRoot;
        AlreadyCachedComponents = true;
    }
}
