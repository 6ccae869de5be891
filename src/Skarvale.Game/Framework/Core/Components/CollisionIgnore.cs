namespace Quorvane;

/// <summary>Says which pairs of layers pass through each other, in 3D and 2D alike.</summary>
public class CollisionIgnore : Component
{
    public IgnoreOption[] ignoreOptions = [];

    protected override void OnCreated()
    {
        foreach (var option in ignoreOptions)
        {
            Physics.IgnoreLayerCollision(option.layer1.LayerIndex, option.layer2.LayerIndex, option.ignore);
            Physics2D.IgnoreLayerCollision(option.layer1.LayerIndex, option.layer2.LayerIndex, option.ignore);
        }
    }

    public struct IgnoreOption
    {
        public LayerReference layer1;
        public LayerReference layer2;
        public bool ignore;
    }
}
