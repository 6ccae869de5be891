namespace Skarvale.Engine;

/// <summary>A source of poses in an animation graph.</summary>
public abstract class AnimationNode
{
    internal abstract void Advance(float deltaTime);

    internal abstract void AddTo(Pose pose, float weight);
}
