namespace Skarvale;

/// <summary>The short notice of who fell, and to whom.</summary>
/// <remarks>
/// It stands at the side of the field, where heroes pass too: while a name plate is under it, it fades out, so that the
/// plate, which tells who is fighting now, reads clear of it, and it comes back once the plate has gone. It fades all the
/// way, since a notice left faint over a plate is a smudge on it.
/// </remarks>
public sealed class KillBarUI : Component
{
    public Image KillHead = null!;
    public Text KillNameTxt = null!;
    public Text killText = null!;

    /// <summary>How much of the notice shows while a plate is under it.</summary>
    public float alphaOverPlate;

    /// <summary>How fast it fades and comes back, in opacity per second.</summary>
    public float fadeSpeed = 8;

    /// <summary>The opacity under which a notice no longer hides what lies beneath it.</summary>
    private const float Cleared = 0.45f;

    /// <summary>Design units of a plate's clear box beside its name and under its bar.</summary>
    private const float PlateSideMargin = 4, PlateBottomMargin = 10;

    private CanvasGroup Group => field ??= SceneObject.GetOrAdd<CanvasGroup>();

    /// <summary>Seconds for which each notice stands.</summary>
    private const float ShownSeconds = 2;

    /// <summary>
    /// When the notice now shown goes, on the game's clock. A crowded battle's kills come several a second, and a wait of its own
    /// for each notice would be made anew each time.
    /// </summary>
    private float hideAt = float.PositiveInfinity;

    /// <summary>The words shown for each killer so far, and the width they were shortened for.</summary>
    private readonly Dictionary<string, (float Width, string Words)> killerWords = [];

    /// <summary>The same for the names of the fallen that the notice's narrow width shortens.</summary>
    private readonly Dictionary<string, (float Width, string Words)> victimWords = [];

    /// <summary>Whether a shown hero's plate lies under the notice, as the plates were last laid out.</summary>
    public bool IsOverPlate
    {
        get
        {
            var rect = SceneObject.UiRect;
            Rect box = Rect.FromMinMax(rect.LocalToScreen(rect.Rect.Min), rect.LocalToScreen(rect.Rect.Max));
            // By index: walking the read-only list by its interface would allocate each frame.
            var shown = LabelSpread.Shown;
            for (int i = 0; i < shown.Count; i++)
            {
                if (shown[i] is { IsActiveAndEnabled: true, IsLaidOut: true } label && box.Overlaps(Drawn(label.ScreenBox)))
                    return true;
            }

            return false;
        }
    }

    /// <summary>
    /// The part of a plate's clear box that holds its name and bar: a notice that only meets the margin under the bar or at
    /// the sides hides nothing of it.
    /// </summary>
    private static Rect Drawn(Rect plate)
    {
        float side = PlateSideMargin * Canvas.ScreenScale, under = PlateBottomMargin * Canvas.ScreenScale;
        return new Rect(plate.X + side, plate.Y + under, MathF.Max(0, plate.Width - 2 * side), MathF.Max(0, plate.Height - under));
    }

    public void SetData(ICharacterData hero, string killerName)
    {
        KillHead.ShowHeadOf(hero);
        Show(KillNameTxt, victimWords, "", hero.CharacterName, "");
        Show(killText, killerWords, "被", killerName, "击杀");
        Group.Alpha = IsOverPlate ? alphaOverPlate : 1;
        // Each notice has its own wait, so the wait of one before that is still running hides this one with it.
        hideAt = MathF.Min(hideAt, Clock.Time + ShownSeconds);
    }

    /// <summary>
    /// After the late steps, where the plates are laid out for the frame: read in a late step, they would stand where they were a
    /// frame before, and a plate that came under the notice would be covered by it for that frame.
    /// </summary>
    protected override void OnAfterLateFrame()
    {
        if (Clock.Time >= hideAt)
        {
            SceneObject.SetActive(false);
            return;
        }

        LabelSpread.ArrangeNow();
        bool isOverPlate = IsOverPlate;
        float wanted = isOverPlate ? alphaOverPlate : 1;
        float step = fadeSpeed * Clock.UnscaledDeltaTime;
        // A plate that comes under it is cleared at once, then the rest of the fade is eased.
        float alpha = isOverPlate ? MathF.Min(Group.Alpha, Cleared) : Group.Alpha;
        Group.Alpha = alpha < wanted ? MathF.Min(wanted, alpha + step) : MathF.Max(wanted, alpha - step);
    }

    /// <summary>
    /// A long name ends in an ellipsis within the notice, rather than running out of it with the rest of its words. The same
    /// few heroes fall and kill again and again, so each one's words are made once for the notice's width.
    /// </summary>
    private static void Show(Text text, Dictionary<string, (float Width, string Words)> made, string before, string name, string after)
    {
        float width = text.UiRect.Width;
        if (made.TryGetValue(name, out var words) && words.Width == width)
        {
            text.Value = words.Words;
            return;
        }

        text.ShowShortened(before, name, after);
        // A fallen hero's name that fits is shown as it is, with nothing made for it, and is not kept.
        if (!ReferenceEquals(text.Value, name))
            made[name] = (width, text.Value);
    }

    // As a wait would, the hiding ends with the notice, whatever hid it.
    protected override void OnDisabled()
    {
        hideAt = float.PositiveInfinity;
        base.OnDisabled();
    }
}
