/*
 * Waits for the player's hero, turns the camera for the map, then either holds a view of the boss
 * before easing back or eases the zoom. Open stores the camera it set up in driven, and until then
 * the frame step does nothing. After that, each frame compares the hero's reach with the one
 * FitZoom last recorded, and fits again once it has grown.
 */
namespace Skarvale;

/// <summary>Opens a battle with a zoom out or a look at the boss, then widens the view whenever the hero's reach grows.</summary>
public sealed class BattleStartCamera : Component
{
    private const float LeastZoom = 40;
    private const float ZoomPerReach = 5;
    private const float WideZoom = 50;

    /// <summary>Without one, the camera of the player's controller is driven.</summary>
    public FollowCameraControls? followCameraControls;

    private float attackRange;
    private FollowCameraControls? driven;
    private Tween? zooming;

    private FollowCameraControls? Controls => followCameraControls.OrNull() ?? BasePlayerCharacterController.Singleton?.CacheGameplayCameraControls;

    private static float Reach => GameInstance.PlayingCharacterEntity?.GetAttackDistance(false) ?? 0;

    protected override void OnStart() => StartRoutine(Open());

    protected override void OnFrame()
    {
        // A reach that shrinks changes nothing. On the boss map attackRange is still 0, so a
        // positive reach starts the zoom while the boss is in view.
        if (driven.IsAlive() && Reach > attackRange)
            FitZoom(driven, Reach);
    }

    private IEnumerator<Wait> Open()
    {
        yield return BattleWorld.HeroArrival;

        // The camera's own start would undo what is set before it.
        yield return Wait.Frame;
        if (Controls is not { } camera)
            yield break;

        driven = camera;
        string? mapId = BaseGameNetworkManager.CurrentMapInfo?.Id;
        bool isGreatBattle = BattleManager.CurrentPvpMode == PvpMode.GreatBattle;
        camera.yRotation = isGreatBattle || mapId == MapIds.Score2 ? 0 : 180;
        if (mapId == MapIds.Boss)
        {
            camera.zoomDistance = WideZoom;
            camera.targetOffset = new Vector3(2.3f, 45, 66);
            camera.xRotation = 35;
            yield return Wait.Seconds(5);
            Tween.Value(camera.targetOffset, new Vector3(0, 0.75f, 0), 1.5f, offset => camera.targetOffset = offset)
                .WithEase(Ease.OutSine).For(camera);
            Tween.Value(camera.xRotation, camera.startXRotation, 1.5f, pitch => camera.xRotation = pitch).WithEase(Ease.OutSine).For(camera);
        }
        else
        {
            camera.zoomDistance = isGreatBattle ? WideZoom : 10;
            // In a great battle 50 / 5 records a reach of 10, so the zoom stays at 50 until the
            // hero's reach passes 10.
            FitZoom(camera, isGreatBattle ? WideZoom / ZoomPerReach : Reach);
        }
    }

    private void FitZoom(FollowCameraControls camera, float reach)
    {
        attackRange = reach;
        // An earlier tween still running would write zoomDistance against the new one.
        zooming?.Kill();
        // A reach of 6 gives 30 and is raised to 40; a reach of 10 gives 50.
        zooming = Tween.Value(camera.zoomDistance, MathF.Max(LeastZoom, ZoomPerReach * reach), 1, zoom => camera.zoomDistance = zoom)
            .WithEase(Ease.OutSine).For(camera);
    }
}
