namespace Skarvale.Engine;

/// <summary>
/// Told as each stage of a frame ends, with the stage's name, so that a measurement can take the time between two. The loop marks
/// its own stages and the window its drawing; with no probe set, a mark costs a test of one field.
/// </summary>
public interface IFrameProbe
{
    void Mark(string stage);
}

public static class FrameProbe
{
    public static IFrameProbe? Current { get; set; }

    public static void Mark(string stage) => Current?.Mark(stage);
}
