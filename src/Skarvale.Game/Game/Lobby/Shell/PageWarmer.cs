namespace Skarvale;

/// <summary>
/// Loads the lobby's popups and has the portraits that its pages show drawn while the player rests, so that no page pays for
/// them when it first opens. The portraits stand in a hidden screen that is shown soon, at one pixel and next to no alpha, whose
/// pictures the window makes a piece at a time in the frames' spare time; the renderer keeps a portrait from then on.
/// </summary>
public sealed class PageWarmer : LobbyComponent
{
    /// <summary>Where the portraits stand: a hidden screen that is shown soon, which this never shows.</summary>
    public UiRect holder = null!;

    public string[] popups = [];

    /// <summary>Pictures to draw ahead besides the heroes' cards and the player's own faces.</summary>
    public string[] portraits = [];

    /// <summary>Seconds after the lobby opens before anything is warmed, so that its start is not slowed.</summary>
    public float delay = 3;

    /// <summary>Seconds without a touch before the next piece is warmed, so that no click waits for one.</summary>
    public float rest = 0.5f;

    /// <summary>Seconds between two pieces, so that each costs one frame.</summary>
    public float spacing = 0.25f;

    private readonly Queue<string> popupQueue = [];
    private readonly Queue<string> portraitQueue = [];
    private float quietSince;
    private float nextPiece;

    public bool IsDone => popupQueue.Count == 0 && portraitQueue.Count == 0;

    protected override void OnStart()
    {
        foreach (string popup in popups)
            popupQueue.Enqueue(popup);
        foreach (string address in PortraitsToWarm())
            portraitQueue.Enqueue(address);

        quietSince = Clock.UnscaledTime;
        nextPiece = Clock.UnscaledTime + delay;
    }

    protected override void OnFrame()
    {
        float now = Clock.UnscaledTime;
        if (Pointer.IsHeld() || Pointer.WentUp())
            quietSince = now;

        if (IsDone || now < nextPiece || now - quietSince < rest)
            return;

        nextPiece = now + spacing;
        if (popupQueue.TryDequeue(out string? popup))
            Content.LoadAsync<SceneObject>(popup).Forget();
        else if (portraitQueue.TryDequeue(out string? portrait))
            Util.LoadIcon(portrait, NewImage(portrait));
    }

    /// <summary>The player's own face first, then the hero list's cards and the heroes' faces, which tasks and rankings show.</summary>
    private List<string> PortraitsToWarm()
    {
        var addresses = new List<string> { Util.PlayerHeadAddress(Player.avatar) };
        if (Player.currHero is { } current)
            addresses.Add(Util.HeroHeadAddress(current.id));
        foreach (HeroInfo hero in Tables.heroInfo)
            addresses.Add(Util.HeroHeadAddress(hero.Id, picture: 0));
        foreach (HeroInfo hero in Tables.heroInfo)
            addresses.Add(Util.HeroHeadAddress(hero.Id));
        addresses.AddRange(portraits);
        return [.. addresses.Distinct()];
    }

    private Image NewImage(string address)
    {
        var rect = new UiRect();
        var element = new SceneObject(address, rect) { Layer = Layers.Interface };
        rect.SetParent(holder, keepWorldPose: false);
        rect.Fill();
        var image = element.Add<Image>();
        image.IsHitTarget = false;
        image.Color = Color.White.WithAlpha(1 / 255f);
        return image;
    }
}
