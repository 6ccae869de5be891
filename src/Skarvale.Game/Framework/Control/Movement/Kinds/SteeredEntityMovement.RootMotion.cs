namespace Quorvane;

// Each switch leaves one part of the movement to the travel that is keyed into the model's clips.
public abstract partial class SteeredEntityMovement
{
    public bool useRootMotionForMovement;
    public bool useRootMotionForAirMovement;
    public bool useRootMotionForJump;
    public bool useRootMotionForFall;
    public bool useRootMotionWhileNotMoving;
    public bool useRootMotionUnderWater;

    public override void EntityAwake()
    {
        base.EntityAwake();
        if (GetInChildren<RootMotion>() is { } rootMotion)
            rootMotion.Moved += OnRootMotion;
    }

    /// <summary>Shifts the entity by the travel of its clips.</summary>
    protected abstract void ApplyRootMotion(Vector3 travel);

    private void OnRootMotion(Vector3 travel)
    {
        var state = Entity.MovementState;
        bool isDriven = (useRootMotionWhileNotMoving && !state.HasDirection() && !state.Has(MovementState.IsJump))
            || (state.Has(MovementState.IsGrounded) ? useRootMotionForMovement : useRootMotionForAirMovement)
            || (state.Has(MovementState.IsUnderWater) && useRootMotionUnderWater);
        if (isDriven && Enabled)
            ApplyRootMotion(travel);
    }
}
