namespace Quorvane;

/// <summary>Writes a running timer in whole seconds, building a text only when the number changes.</summary>
public static class SecondsLabel
{
    public static void ShowSecondsIf(
        this TextWrapper? label, bool condition, UILocaleKeySetting format, float seconds, ref Shown<int> shown)
    {
        label?.SetObjectActive(condition);
        int whole = (int)MathF.Round(seconds, MidpointRounding.AwayFromZero);
        if (label is not null && condition && shown.Changes(whole))
            label.SetFormat(format, whole.N0());
    }
}
