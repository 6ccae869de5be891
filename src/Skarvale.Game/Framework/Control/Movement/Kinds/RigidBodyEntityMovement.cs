namespace Quorvane;

/// <summary>The heroes' movement: a kinematic capsule that moving ground carries along sideways.</summary>
public class RigidBodyEntityMovement : CapsuleEntityMovement
{
    public override void EntityAwake()
    {
        // The body makes the entity's colliders one, so that its own triggers do not report it.
        SceneObject.GetOrAdd<Body>().IsKinematic = true;
        base.EntityAwake();
    }

    protected override Vector3 GroundDisplacement(Vector3 groundShift, float deltaTime) => groundShift.WithY(0);
}
