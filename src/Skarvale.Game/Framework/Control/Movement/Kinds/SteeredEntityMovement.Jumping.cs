/*
 * Takes a jump from request to lift-off: StartJump records it and sets a countdown, and
 * CountDownToLaunch, called once per update, reports the launch a single time.
 */
namespace Quorvane;

public abstract partial class SteeredEntityMovement
{
    public float jumpHeight = 2;
    public ApplyJumpForceMode applyJumpForceMode;
    public float applyJumpForceFixedDuration;

    /// <summary>A jump is asked for in this update.</summary>
    protected bool isJumping;

    private bool applyingJumpForce;
    private float applyJumpForceCountDown;

    protected void StartJump()
    {
        currentInput = this.SetInputJump(currentInput);
        sendingJump = true;
        Entity.PlayJumpAnimation();
        applyingJumpForce = true;
        // With 0 the launch comes at the next CountDownToLaunch, which can be in the same update.
        applyJumpForceCountDown = applyJumpForceMode switch
        {
            ApplyJumpForceMode.ApplyAfterFixedDuration => applyJumpForceFixedDuration,
            ApplyJumpForceMode.ApplyAfterJumpDuration when Entity.Model is IJumppableModel model => model.GetJumpAnimationDuration(),
            _ => 0,
        };
    }

    /// <returns>Whether a started jump leaves the ground in this update.</returns>
    protected bool CountDownToLaunch(float deltaTime)
    {
        if (!applyingJumpForce)
            return false;
        applyJumpForceCountDown -= deltaTime;
        // From 0.05 with steps of 0.02 the rest is 0.03, 0.01, then -0.01: the third call
        // launches.
        applyingJumpForce = applyJumpForceCountDown > 0;
        return !applyingJumpForce;
    }

    /// <summary>
    /// From v² = 2gh: height 2 and gravity 9.81 give about 6.26. Gravity must not be negative.
    /// </summary>
    protected float LaunchSpeed(float gravity) => MathF.Sqrt(2 * jumpHeight * gravity);
}
