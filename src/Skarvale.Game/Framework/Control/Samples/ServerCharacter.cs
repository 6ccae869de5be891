/*
 * Steers a physics body by input axes and a camera. OnFrame reads the input into a level direction
 * and a pending jump, OnPhysicsStep turns these into velocity, rotation and gravity, and the
 * collision callbacks report the ground. The three private fields carry the state between these
 * callbacks.
 */
namespace Quorvane;

/// <summary>A sample that walks and jumps a dynamic body as the camera sees it. It is not networked.</summary>
public class ServerCharacter : Component
{
    public Camera? controlCamera;

    /// <summary>The vertical speed above which the body counts as airborne.</summary>
    public float groundingDistance = 0.1f;

    public float jumpHeight = 2;
    public float gravityRate = 1;
    public float angularSpeed = 120;
    public float moveSpeed = 8;

    private Vector3 moveDirection;
    private bool isJumping;
    private bool isGrounded;

    public Body CacheRigidbody => field ??= SceneObject.GetOrAdd<Body>();

    /// <summary>
    /// OnPhysicsStep adds gravity scaled by gravityRate, so the built-in pull has to be off or both
    /// would act.
    /// </summary>
    protected override void OnCreated() => CacheRigidbody.UseGravity = false;

    protected override void OnFrame()
    {
        moveDirection = Vector3.Zero;
        if (controlCamera.OrNull()?.Transform is { } camera)
        {
            var wanted = camera.Forward * InputManager.GetAxis("Vertical", raw: false)
                + camera.Right * InputManager.GetAxis("Horizontal", raw: false);
            // Levelling removes the camera's pitch, and normalizing makes a half-pushed stick move
            // as fast as a full one.
            moveDirection = wanted.WithY(0).Normalized;
        }

        // Keeps only the vertical speed, so the body stops sliding at once on the ground but keeps
        // its drift in the air.
        if (moveDirection == Vector3.Zero && isGrounded)
            CacheRigidbody.Velocity *= Vector3.UnitY;
        // Kept until a physics step uses it, since a frame may pass without a step and the press
        // would be lost.
        isJumping |= isGrounded && InputManager.GetButtonDown("Jump");
    }

    protected override void OnPhysicsStep()
    {
        var body = CacheRigidbody;
        var velocity = body.Velocity;
        if (moveDirection != Vector3.Zero)
        {
            var limit = new Vector3(moveSpeed, 0, moveSpeed);
            // Adds only what is missing to the wanted velocity, at most moveSpeed on each axis.
            // With speed 8 along x, a body at 3 gains 5, and one at -4 gains 8 rather than 12. The
            // zero y limit leaves jumps and falls alone.
            body.AddForce(Vector3.Clamp(moveDirection * moveSpeed - velocity, -limit, limit), ForceKind.VelocityChange);
            body.Rotation = Quaternion.RotateTowards(body.Rotation, Quaternion.LookRotation(moveDirection), angularSpeed * Clock.PhysicsStep);
        }

        if (isGrounded && isJumping)
        {
            // The launch speed that reaches jumpHeight, the root of 2gh. Gravity's y is negative,
            // so -2 makes the product positive: -9.81 with height 2 and rate 1 gives about 6.26.
            body.Velocity = velocity.WithY(MathF.Sqrt(gravityRate * -2 * jumpHeight * Physics.Gravity.Y));
            isJumping = false;
        }

        // Tests the speed read at the start of the step, so a jump made just above shows here in a
        // later step.
        if (MathF.Abs(velocity.Y) > groundingDistance)
            isGrounded = false;
        body.AddForce(new Vector3(0, Physics.Gravity.Y * body.Mass * gravityRate, 0));
    }

    /// <summary>
    /// Only an impulse with an upward part counts as ground; a purely sideways push against a wall
    /// does not.
    /// </summary>
    protected override void OnCollisionEnter(Collision collision) => isGrounded |= collision.Impulse.Y > 0;

    protected override void OnCollisionStay(Collision collision) => OnCollisionEnter(collision);
}
