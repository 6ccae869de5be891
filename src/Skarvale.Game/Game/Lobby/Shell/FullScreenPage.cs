/*
 * Slides a page down when it is enabled and back up on Close, with the scene camera off in
 * between. Close turns the camera on before the page moves, so the scene is there as it is
 * uncovered.
 */
namespace Skarvale;

/// <summary>A page that slides down over the whole lobby, whose 3D scene rests meanwhile.</summary>
public abstract class FullScreenPage : LobbyComponent, IClosable
{
    private const int DrawOrder = 10;

    public float moveDuring = 0.3f;

    private Tween? slide;

    public bool IsClosing { get; private set; }

    public void Close()
    {
        IsClosing = true;
        UIRoot.Instance?.EnableSceneCamera();
        SlideTo(this.UiRect.Height).OnComplete(() =>
        {
            // Hidden before the event, so listeners such as MainBottom's RefreshAni find the page
            // already inactive.
            SceneObject.SetActive(false);
            EventBus.Raise(AppEvent.POP_BACK_MAIN);
        });
    }

    protected override void OnEnabled()
    {
        IsClosing = false;
        UIRoot.Instance?.DisenableSceneCamera();
        this.UiRect.AnchoredPosition = new Vector2(0, this.UiRect.Height);
        SlideTo(0);
    }

    protected override void OnStart()
    {
        if (Get<Canvas>() is null)
            UIRoot.GiveOrder(SceneObject, DrawOrder);
    }

    private Tween SlideTo(float y)
    {
        // Close may come during the opening slide; two tweens must not move one rect.
        slide?.Kill();
        return slide = this.UiRect.TweenAnchoredY(y, moveDuring);
    }
}
