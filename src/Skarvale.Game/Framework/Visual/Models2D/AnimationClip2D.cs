namespace Quorvane;

/// <summary>Sprites shown one after another at a steady rate.</summary>
public class AnimationClip2D : Asset
{
    public Sprite[] frames = [];
    public float framesPerSec = 5;
    public bool loop = true;
    public bool flipX;
    public bool flipY;

    public float length
    {
        get => frames.Length / framesPerSec;
        set => framesPerSec = frames.Length / value;
    }
}
