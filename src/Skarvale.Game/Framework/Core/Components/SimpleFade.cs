/*
 * Covers the screen with a black image and moves its alpha a little each frame. OnCreated builds
 * the cover, and the Alpha setter colours it. The names speak of the veil: FadeIn goes from 0 to 1
 * and darkens the screen, FadeOut goes from 1 to 0 and clears it. The two Prepare methods set the
 * same starting alpha and hold it.
 */
namespace Quorvane;

/// <summary>Darkens or clears the whole screen.</summary>
public class SimpleFade : Component
{
    public float awakeAlpha = 1;
    public float fadeSpeed = 0.2f;
    public FadeState currentFadeState;

    private Image? veil;

    public enum FadeState
    {
        None,
        FadeIn,
        FadeOut,
    }

    public float Alpha
    {
        get;
        private set
        {
            field = value;
            veil?.Color = Color.Black.WithAlpha(value);
        }
    }

    public void FadeIn() => (Alpha, currentFadeState) = (0, FadeState.FadeIn);

    public void PrepareToFadeIn() => (Alpha, currentFadeState) = (0, FadeState.None);

    public void FadeOut() => (Alpha, currentFadeState) = (1, FadeState.FadeOut);

    public void PrepareToFadeOut() => (Alpha, currentFadeState) = (1, FadeState.None);

    protected override void OnCreated()
    {
        var cover = new SceneObject("Fade", new UiRect());
        cover.Transform.SetParent(Transform, keepWorldPose: false);
        var canvas = cover.Add<Canvas>();
        canvas.OverridesOrder = true;
        canvas.Order = short.MaxValue;
        cover.UiRect.Fill();
        veil = cover.Add<Image>();
        veil.IsHitTarget = false;
        // Comes after the veil is made, because the setter passes over a null veil.
        Alpha = awakeAlpha;
    }

    protected override void OnFrame()
    {
        // At the default speed of 0.2 a full fade takes five seconds.
        if (currentFadeState != FadeState.None)
            Alpha = Maths.MoveTowards(Alpha, currentFadeState == FadeState.FadeIn ? 1 : 0, fadeSpeed * Clock.DeltaTime);
    }
}
