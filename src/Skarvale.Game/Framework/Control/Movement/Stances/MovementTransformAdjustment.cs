namespace Quorvane;

/// <summary>Slides a transform, such as the camera's target, to the place that suits the entity's stance.</summary>
public class MovementTransformAdjustment : StanceAdjustment<MovementTransformAdjustment.Settings>
{
    public Transform? targetTransform;
    public float translateSpeed = 5;

    private Vector3 targetPosition;

    public override void EntityUpdate()
    {
        if (targetTransform.IsAlive())
            targetTransform.LocalPosition = Vector3.MoveTowards(targetTransform.LocalPosition, targetPosition, translateSpeed * Clock.DeltaTime);
    }

    public override void EntityLateUpdate() => Apply(CurrentSettings);

    public override void Apply(Settings settings) => targetPosition = settings.localPosition;

    public struct Settings
    {
        public Vector3 localPosition;
    }
}
