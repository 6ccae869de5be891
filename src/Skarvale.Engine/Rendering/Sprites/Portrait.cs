namespace Skarvale.Engine;

/// <summary>A picture of a model template, rendered when it is first shown, so that it always matches the model.</summary>
public sealed class Portrait : Sprite
{
    public SceneObject model = null!;

    /// <summary>The bone whose shapes fill the picture, such as "Head". Empty frames the whole model.</summary>
    public string focus = "";

    public AnimationClip? pose;

    /// <summary>The moment of the pose, as a share of its clip.</summary>
    public float poseTime;

    /// <summary>How far the model is turned away from facing the viewer, in degrees.</summary>
    public float turn = 20;

    /// <summary>How far the viewer looks down on it, in degrees.</summary>
    public float pitch = 8;

    public float zoom = 1;

    /// <summary>Moves the model in the picture, in shares of the picture's height.</summary>
    public Vector2 offset;

    public Color background = new(0, 0, 0, 0);
}
