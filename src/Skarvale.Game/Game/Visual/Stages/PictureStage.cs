namespace Skarvale;

/// <summary>
/// Shows models in its image, through a camera of its own. The models and the camera stand on a stage far below any map, each
/// picture's on a spot of its own, so that two pictures never see each other's models. The stage lasts as long as the
/// picture, and its camera draws only while the picture is shown.
/// </summary>
public abstract class PictureStage : Component
{
    private static readonly Vector3 FirstSpot = new(40, -500, 0);
    private static readonly Vector3 SpotStep = new(40, 0, 0);

    // Spots are handed out again once their stage is gone, however it went; chests and heroes share them.
    private static readonly List<SceneObject?> Spots = [];

    /// <summary>What stands on the stage, with a camera that has no target.</summary>
    public SceneObject stage = null!;

    private StageSprite? picture;

    /// <summary>The spot the stage stands on: the same for no two pictures alive at once.</summary>
    public int Spot { get; private set; } = -1;

    /// <summary>The stage, once it is built.</summary>
    protected SceneObject? Built { get; private set; }

    /// <summary>Whether the stage stands and shows, so that what is asked of it can be done now.</summary>
    protected bool IsStanding => Built.IsAlive() && Built.IsActiveSelf;

    protected override void OnEnabled()
    {
        Build();
        Built!.SetActive(true);
        Refresh();
    }

    protected override void OnDisabled()
    {
        if (Built.IsAlive())
            Built.SetActive(false);
    }

    protected override void OnDestroyed()
    {
        if (Built.IsAlive())
            Built.Destroy();
        Built = null;
    }

    /// <summary>Brings the stage to what was last asked of it, which may have been asked while it was hidden.</summary>
    protected abstract void Refresh();

    private void Build()
    {
        if (Built.IsAlive())
            return;

        Spot = TakeSpot();
        var built = Template.CloneInactive(stage);
        built.Transform.Position = FirstSpot + SpotStep * Spot;
        built.KeepAcrossScenes();
        Spots[Spot] = built;
        Built = built;

        var size = Transform is UiRect { Size: { X: > 0, Y: > 0 } rect } ? rect : new Vector2(256);
        picture ??= new StageSprite { Name = $"{SceneObject.Name} stage", Size = size };
        built.GetInChildren<Camera>(includeInactive: true)!.Target = picture;
        if (Get<Image>() is { } image)
            image.Sprite = picture;
    }

    private static int TakeSpot()
    {
        int free = Spots.FindIndex(spot => !spot.IsAlive());
        if (free >= 0)
            return free;

        Spots.Add(null);
        return Spots.Count - 1;
    }
}
