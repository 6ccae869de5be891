namespace Skarvale;

/// <summary>The red flash at the screen's edge, and the camera's shake.</summary>
public sealed class HitEffect : Component
{
    public Image image = null!;

    private readonly SeededRandom jitter = new(0);
    private bool isEffect;
    private float shakeCameraDensity;

    /// <summary>A call during a flash is dropped.</summary>
    public void PlayEffect(float seconds)
    {
        if (!isEffect)
            StartRoutine(Flash(seconds));
    }

    public void OnCharacterHurt()
    {
        PlayEffect(0.5f);
        shakeCameraDensity = 1.5f;

        // Late steps run in the order of enabling, and the shake has to come after the camera has placed itself.
        IsEnabled = false;
        IsEnabled = true;
    }

    protected override void OnStart() => image.SceneObject.SetActive(isEffect);

    protected override void OnLateFrame()
    {
        if (shakeCameraDensity <= 0)
            return;

        shakeCameraDensity = MathF.Max(0, shakeCameraDensity - 3 * Clock.PhysicsStep);
        float shift = jitter.Range(-0.1f, 0.1f) * shakeCameraDensity;
        Camera.Main?.Transform.Position += new Vector3(shift, shift, 0);
    }

    private IEnumerator<Wait> Flash(float seconds)
    {
        isEffect = true;
        image.SceneObject.SetActive(true);
        image.Alpha = 1;
        image.TweenAlpha(0.2f, seconds);
        yield return Wait.Seconds(seconds);
        image.SceneObject.SetActive(false);
        isEffect = false;
    }
}
