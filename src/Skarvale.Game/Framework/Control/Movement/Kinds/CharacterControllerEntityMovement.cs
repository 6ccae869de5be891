namespace Quorvane;

/// <summary>A kinematic capsule that is pressed onto the ground and rides lifts as well as platforms.</summary>
public class CharacterControllerEntityMovement : CapsuleEntityMovement
{
    /// <summary>The downward speed that keeps the capsule on slopes and steps.</summary>
    public float stickGroundForce = 9.6f;

    protected override Vector3 GroundDisplacement(Vector3 groundShift, float deltaTime) =>
        groundShift + Vector3.Down * (stickGroundForce * deltaTime);
}
