namespace Skarvale.Engine;

/// <summary>A box that paths go round while it is enabled, for things that come and go, such as buildings.</summary>
public sealed class NavObstacle : Component, ITransformWatcher
{
    public Vector3 Center;
    public Vector3 Size = Vector3.One;

    internal Shape Shape => Shape.Box(Transform.TransformPoint(Center), Size * Transform.WorldScale * 0.5f, Transform.Rotation);

    void ITransformWatcher.OnMoved() => NavGrid.Place(this);

    protected override void OnEnabled()
    {
        Transform.AddWatcher(this);
        NavGrid.Place(this);
    }

    protected override void OnDisabled()
    {
        Transform.RemoveWatcher(this);
        NavGrid.Remove(this);
    }
}
