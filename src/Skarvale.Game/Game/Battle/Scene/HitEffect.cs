namespace Skarvale;

/// <summary>The red flash at the screen's edge, and the camera's shake.</summary>
public sealed class HitEffect : Component
{
    /// <summary>Where the flash has faded to by its end.</summary>
    private const float FadedAlpha = 0.2f;

    public Image image = null!;

    private readonly SeededRandom jitter = new(0);
    private bool isEffect;
    private float flashFrom, flashSeconds;
    private float shakeCameraDensity;

    /// <summary>
    /// A call during a flash is dropped. The flash fades and ends in the frames' own steps, as the shake does, rather than by a
    /// routine and a tween of its own: the player's hero is hurt again and again, and each flash made both anew.
    /// </summary>
    public void PlayEffect(float seconds)
    {
        if (isEffect)
            return;

        (isEffect, flashFrom, flashSeconds) = (true, Clock.Time, seconds);
        image.SceneObject.SetActive(true);
        image.Alpha = 1;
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
        Fade();
        if (shakeCameraDensity <= 0)
            return;

        shakeCameraDensity = MathF.Max(0, shakeCameraDensity - 3 * Clock.PhysicsStep);
        float shift = jitter.Range(-0.1f, 0.1f) * shakeCameraDensity;
        Camera.Main?.Transform.Position += new Vector3(shift, shift, 0);
    }

    private void Fade()
    {
        if (!isEffect)
            return;

        float elapsed = Clock.Time - flashFrom;
        if (elapsed < flashSeconds)
        {
            image.Alpha = float.Lerp(1, FadedAlpha, Ease.OutQuad.Apply(elapsed / flashSeconds));
            return;
        }

        image.SceneObject.SetActive(false);
        isEffect = false;
    }
}
