/*
 * Advances a body by its velocity and keeps the state that pushes and contacts act on. Step turns
 * the body, adds gravity and gathered acceleration to the velocity, applies drag, and then lets
 * Travel move it and resolve contacts. Forces wait in acceleration for the next Step, while
 * impulses change velocity at once. A sleeping body skips Step until a push, a new linear velocity
 * or enabling wakes it.
 */
namespace Skarvale.Engine;

/// <summary>What 3D and 2D bodies share: motion by velocity, gravity and drag. Contacts push a body but do not spin it.</summary>
public abstract partial class BodyBase : Component
{
    /// <summary>A kinematic body is moved only through its transform.</summary>
    public bool IsKinematic;

    /// <summary>Characters pass through each other.</summary>
    public bool IsCharacter;

    public bool FreezePosition;
    public bool FreezeRotation;
    public float Mass = 1;
    public float Drag;
    public float AngularDrag;
    public float Friction = 0.5f;
    public float Bounciness;

    private Vector3 velocity;
    private Vector3 acceleration;

    public bool IsSleeping { get; private set; }

    /// <summary>
    /// Decides whether a contact may push this body; others act as immovable. A sleeping body still
    /// counts, so a hit can wake it.
    /// </summary>
    internal bool IsDynamic => !IsKinematic && !FreezePosition && IsActiveAndEnabled;

    private protected abstract CollisionWorld World { get; }

    private protected abstract float GravityFactor { get; }

    private protected Vector3 Spin { get; set; }

    private protected Vector3 LinearVelocity
    {
        get => velocity;
        set
        {
            velocity = value;
            IsSleeping = false;
        }
    }

    /// <summary>
    /// The floor keeps a mass of zero or less from giving an infinite or negative result.
    /// </summary>
    private float InverseMass => 1 / MathF.Max(Mass, 1e-6f);

    /// <summary>Holds the body still until it is given a velocity, pushed or hit.</summary>
    public void Sleep()
    {
        velocity = Spin = default;
        IsSleeping = true;
    }

    internal void Step(float deltaTime)
    {
        if (IsKinematic || IsSleeping)
            return;
        if (!FreezeRotation && Spin != default)
            Turn(deltaTime);

        velocity += (World.Gravity * GravityFactor + acceleration) * deltaTime;
        // Drag 2 over 0.02 seconds keeps 0.96 of the velocity. The floor of zero stops strong drag
        // from reversing it.
        velocity *= MathF.Max(0, 1 - Drag * deltaTime);
        // Cleared before Travel, so that forces added by contact callbacks last until the next
        // step.
        acceleration = default;
        // A velocity that is not finite is dropped before it can reach the transform.
        if (FreezePosition || !float.IsFinite(velocity.LengthSquared()))
            velocity = default;
        else
            Travel(deltaTime);
    }

    protected override void OnCreated() => World.MoverVersion++;

    protected override void OnEnabled()
    {
        IsSleeping = false;
        World.Bodies.Add(this);
    }

    protected override void OnDisabled()
    {
        World.Bodies.Remove(this);
        // Leftover motion and forces must not act when the body is enabled again.
        velocity = acceleration = Spin = default;
        touches.Clear();
    }

    protected override void OnDestroyed() => World.MoverVersion++;

    /// <summary>
    /// For mass 2, a Force of 10 adds 5 to the acceleration, or 0.1 to the velocity over a 0.02
    /// second step, while an Impulse of 10 adds 5 to the velocity at once.
    /// </summary>
    private protected void Push(Vector3 force, ForceKind kind)
    {
        IsSleeping = false;
        if (kind is ForceKind.Force or ForceKind.Impulse)
            force *= InverseMass;
        if (kind is ForceKind.Force or ForceKind.Acceleration)
            acceleration += force;
        else
            velocity += force;
    }

    private void Turn(float deltaTime)
    {
        Spin *= MathF.Max(0, 1 - AngularDrag * deltaTime);
        Quaternion turn = Quaternion.CreateFromAxisAngle(Spin.Normalized, Spin.Length() * deltaTime);
        // Multiplying from the left turns about world axes, and normalizing keeps rounding errors
        // from building up over many steps.
        Transform.Rotation = Quaternion.Normalize(turn * Transform.Rotation);
    }
}
