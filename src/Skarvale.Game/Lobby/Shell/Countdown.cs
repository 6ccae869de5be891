namespace Skarvale;

/// <summary>Writes a remaining time that is looked at every frame, but only when its second has changed.</summary>
public struct Countdown
{
    private long? shown;

    /// <param name="end">In server seconds.</param>
    public void Show(Text label, long end)
    {
        long left = end - Util.Now();
        if (left == shown)
            return;

        shown = left;
        label.Value = Util.FormatLeftTime(left);
    }
}
