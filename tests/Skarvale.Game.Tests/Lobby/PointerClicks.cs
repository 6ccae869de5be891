namespace Skarvale.Game.Tests;

internal static class PointerClicks
{
    /// <summary>Presses and releases the real pointer over the middle of an element.</summary>
    public static void Click(this TestEngine engine, UiRect target)
    {
        Pointer.MoveTo(target.LocalToScreen(target.Rect.Center));
        engine.Step();
        Pointer.Press();
        engine.Step();
        Pointer.Release();
        engine.Step();
    }
}
