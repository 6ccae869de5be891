namespace Skarvale;

/// <summary>The short text that floats up and vanishes. A new tip replaces one that is still shown.</summary>
public static class FloatingTip
{
    public static void Show(Text label, TweenPlayer animation, string text)
    {
        label.Value = text;
        label.SetShown(true);
        animation.SetShown(true);
        animation.Play();
    }
}
