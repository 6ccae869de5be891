namespace Quorvane;

/// <summary>A remaining time that runs down locally between the rare updates from the server.</summary>
public struct Countdown
{
    private const float Tolerance = 1;

    private Shown<int> shown;

    public float Remaining { readonly get; private set; }

    /// <summary>Takes the server's time when it is clearly longer, as after a refresh.</summary>
    public void CatchUp(float recorded)
    {
        if (recorded - Remaining > Tolerance)
            Remaining = recorded;
    }

    /// <summary>Takes the server's time once the local one has run out.</summary>
    public void Resume(float recorded)
    {
        if (Remaining <= 0)
            Remaining = recorded;
    }

    public void Tick() => Remaining = MathF.Max(0, Remaining - Clock.DeltaTime);

    public void Reset() => Remaining = 0;

    /// <summary>Shows the label, in whole seconds, while time remains.</summary>
    public void Show(TextWrapper? label, UILocaleKeySetting format, bool isAllowed = true) =>
        label.ShowSecondsIf(isAllowed && Remaining > 0, format, Remaining, ref shown);
}
