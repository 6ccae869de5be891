namespace Quorvane;

/// <summary>A sample that walks a capsule with the on-screen stick, as the camera sees it.</summary>
public class CameraAndInputDemo : Component
{
    public CapsuleController character = null!;
    public Camera controlleringCamera = null!;
    public float moveSpeed = 5;

    protected override void OnStart() => InputManager.useMobileInputOnNonMobile = true;

    protected override void OnFrame()
    {
        var camera = controlleringCamera.Transform;
        var direction = camera.Forward * InputManager.GetAxis("Vertical", raw: false)
            + camera.Right * InputManager.GetAxis("Horizontal", raw: false);
        var velocity = direction * (moveSpeed * 1000 * Clock.DeltaTime);
        character.Move(velocity.WithY(Physics.Gravity.Y) * Clock.DeltaTime);
    }
}
