namespace Skarvale.Journeys;

/// <summary>
/// How much of the ground ahead of the player's hero, the screen above its head, the interface hides. Sampled while
/// the pilot fights: the share of that band that the drawn interface elements cover together, overlaps counted once.
/// </summary>
internal sealed class FieldCover
{
    /// <summary>No moment of a fight outside banners may hide more than this.</summary>
    public const float Most = 0.10f;

    /// <summary>Screen units of one cell of the grid on which the elements are laid.</summary>
    private const int Cell = 4;

    private const int FramesBetweenSamples = 5;

    /// <summary>From the feet to the top of the head.</summary>
    private const float HeroHeight = 1.8f;

    /// <summary>
    /// While one of these shows, the moment is a banner's, a loading screen's, or a popup's that stops the fight. Combat
    /// numbers, the red flash of a hit and the dimming of a tutorial step belong to the fight and are not counted; name plates
    /// stand in the world.
    /// </summary>
    private static readonly HashSet<string> Banners =
    [
        "GetReady", "Victory", "Defeat", "TimeUp", "TimeWarning", "BossWarning", "ConnectionLost", "Continue", "Quit", "Respawn",
        "NextWave", "WaveTitle", "TowerWarning", "StageTitle", "Cleared", "Wiped", "Recruits", "TooDear", "Welcome", "Graduated",
        "NetworkLoading", "SceneLoading",
    ];

    private static readonly HashSet<string> FightItself = ["Numbers", "Flash", "Spotlight"];

    /// <summary>
    /// Exceptions whose rows, width and place the game's own rules fix, and which the share gives way to: the ranking, ten rows
    /// of 40 at 168 wide until the player folds it, covers much of the band in a crowded battle. What they cover is reported on
    /// its own and not counted in the share.
    /// </summary>
    private static readonly HashSet<string> FixedLayouts = ["Scoreboard"];

    private readonly DrawList list = new();
    private readonly bool[] covered = new bool[Screen.Width / Cell * (Screen.Height / Cell)];
    private readonly List<float> shares = [];
    private float mostOfFixed;
    private (float Share, int Frame, string Elements) worst = (0, 0, "");

    public int Samples => shares.Count;

    public float Worst => worst.Share;

    /// <summary>Takes a sample on every few frames, when the hero stands on the screen outside a banner.</summary>
    public void Sample(BaseCharacterEntity? hero)
    {
        if (Clock.Frame % FramesBetweenSamples != 0 || hero is null || hero.IsDead() || Camera.Main is not { } camera)
            return;
        Vector3 head = camera.WorldToScreen(hero.Transform.Position + Vector3.Up * HeroHeight);
        if (head.Z <= 0 || head.X < 0 || head.X > Screen.Width || head.Y < 0 || head.Y >= Screen.Height)
            return;

        var (drawn, fixedOnes) = (new List<(ScreenBox Box, string Name)>(), new List<(ScreenBox Box, string Name)>());
        bool isBanner = false;
        foreach (DrawItem item in list.Collect())
        {
            if (Counts(item) is { } name)
            {
                isBanner = name == "";
                if (isBanner)
                    break;
                (FixedLayouts.Contains(name[..Math.Max(0, name.IndexOf('/'))]) ? fixedOnes : drawn).Add((item.VisibleBox, name));
            }
        }

        // Held until the next sample, the graphics would keep the last battle's scene alive in the lobby that is weighed after it.
        list.Forget();
        if (isBanner)
            return;

        int top = Screen.Height / Cell, from = Math.Clamp((int)MathF.Ceiling(head.Y / Cell), 0, top);
        if (from == top)
            return;
        mostOfFixed = MathF.Max(mostOfFixed, Share(fixedOnes, from, top).Share);
        (float share, string elements) = Share(drawn, from, top);
        shares.Add(share);
        if (share > worst.Share)
            worst = (share, Clock.Frame, elements);
    }

    /// <summary>Middle, 95th percentile and worst, with each element's share at the worst moment.</summary>
    public string Report()
    {
        if (shares.Count == 0)
            return "no moment with the hero on screen outside a banner";
        float[] sorted = [.. shares.Order()];
        float At(float rank) => sorted[(int)MathF.Round(rank * (sorted.Length - 1))];
        return $"{sorted.Length} samples, middle {At(0.5f):P1}, 95th {At(0.95f):P1}, worst {worst.Share:P1} at frame {worst.Frame}"
            + $" under {worst.Elements}" + (mostOfFixed > 0 ? $"; not counted, the fixed {string.Join(", ", FixedLayouts)} at most {mostOfFixed:P1}" : "");
    }

    /// <summary>The name by which a drawn element is reported, "" when a banner shows, or null when it hides nothing.</summary>
    private static string? Counts(in DrawItem item)
    {
        Graphic graphic = item.Graphic;
        if (graphic is HitArea || item.State.Alpha * graphic.Color.A < 0.05f || item.VisibleBox is { IsEmpty: true })
            return null;
        if (graphic is Text text && Sight.Words(text).Trim() == "")
            return null;
        if (graphic is Image { Sprite: null, HideWhenEmpty: true })
            return null;
        if (graphic.GetInParents<Canvas>()?.Root is not { Mode: CanvasMode.Overlay })
            return null;

        string name = graphic.SceneObject.Name;
        for (Transform? at = graphic.Transform; at is not null; at = at.Parent)
        {
            string each = at.Name.Replace("(Clone)", "");
            if (Banners.Contains(each))
                return "";
            if (FightItself.Contains(each))
                return null;
            if (at.Parent is { Parent: null })
                name = $"{each}/{name}";
        }

        return name;
    }

    private (float Share, string Elements) Share(List<(ScreenBox Box, string Name)> drawn, int from, int top)
    {
        const int columns = Screen.Width / Cell;
        Array.Clear(covered);
        var names = new SortedDictionary<string, int>(StringComparer.Ordinal);
        int count = 0;
        foreach ((ScreenBox box, string name) in drawn)
        {
            int left = Math.Max(0, (int)(box.Min.X / Cell)), right = Math.Min(columns, (int)MathF.Ceiling(box.Max.X / Cell));
            int bottom = Math.Max(from, (int)(box.Min.Y / Cell)), upper = Math.Min(top, (int)MathF.Ceiling(box.Max.Y / Cell));
            int first = count;
            for (int row = bottom; row < upper; row++)
            {
                for (int column = left; column < right; column++)
                {
                    ref bool cell = ref covered[row * columns + column];
                    if (!cell)
                        (cell, count) = (true, count + 1);
                }
            }

            // Counted for the element once rather than for each cell: the timed battles take a sample every few frames.
            if (count > first)
                names[name] = names.GetValueOrDefault(name) + count - first;
        }

        float all = (top - from) * columns;
        return (count / all, string.Join(", ", names.Select(pair => $"{pair.Key} {pair.Value / all:P1}")));
    }
}
