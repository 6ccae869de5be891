namespace Skarvale;

/// <summary>
/// Shows a chest model in its image, through a camera of its own. The models and the camera stand on a stage far below any
/// map, each picture's on a spot of its own, so that two pictures never see each other's chest. The stage lasts as long as
/// the picture, and its camera draws only while the picture is shown.
/// </summary>
public sealed class ChestStage : Component
{
    public const string HopClip = "hop";
    public const string OpenClip = "open";
    public const string OpenedClip = "opened";

    /// <summary>The model's light inside, which is on while the chest is open.</summary>
    public const string LightNode = "Light";

    private static readonly Vector3 FirstSpot = new(40, -500, 0);
    private static readonly Vector3 SpotStep = new(40, 0, 0);

    // Spots are handed out again once their stage is gone, however it went.
    private static readonly List<SceneObject?> Spots = [];

    /// <summary>Holds a model of each kind of chest under "Models", named as its picture is, and a camera with no target.</summary>
    public SceneObject stage = null!;

    private SceneObject? built;
    private StageSprite? picture;

    /// <summary>The chest shown, named as its picture is ("Box_3"); empty for none.</summary>
    public string Kind { get; private set; } = "";

    public bool IsOpen { get; private set; }

    /// <summary>The model of the chest shown, while there is one.</summary>
    public SceneObject? Model => built?.Transform.Find("Models")?.Find(Kind)?.SceneObject;

    /// <summary>The spot the stage stands on: the same for no two pictures alive at once.</summary>
    public int Spot { get; private set; } = -1;

    /// <summary>Shows the chest of a kind, closed and hopping.</summary>
    public void Show(string kind)
    {
        (Kind, IsOpen) = (kind, false);
        Refresh();
    }

    /// <summary>Throws the lid back on its hinge and lets out the light inside; the chest stays open until it is shown again.</summary>
    public void Open()
    {
        IsOpen = true;
        if (Model is not { } model)
            return;

        model.Get<ClipPlayer>()?.Play(OpenClip);
        model.Transform.FindDeep(LightNode)?.SceneObject.SetActive(true);
    }

    protected override void OnEnabled()
    {
        Build();
        built!.SetActive(true);
        Refresh();
    }

    protected override void OnDisabled()
    {
        if (built.IsAlive())
            built.SetActive(false);
    }

    protected override void OnDestroyed()
    {
        if (built.IsAlive())
            built.Destroy();
        built = null;
    }

    private void Build()
    {
        if (built.IsAlive())
            return;

        Spot = TakeSpot();
        built = Template.CloneInactive(stage);
        built.Transform.Position = FirstSpot + SpotStep * Spot;
        built.KeepAcrossScenes();
        Spots[Spot] = built;

        var size = Transform is UiRect { Size: { X: > 0, Y: > 0 } rect } ? rect : new Vector2(256);
        picture ??= new StageSprite { Name = $"{SceneObject.Name} chest", Size = size };
        built.GetInChildren<Camera>(includeInactive: true)!.Target = picture;
        if (Get<Image>() is { } image)
            image.Sprite = picture;
    }

    private void Refresh()
    {
        if (!built.IsAlive() || !built.IsActiveSelf)
            return;

        foreach (var kind in built.Transform.Find("Models")!.Children)
            kind.SceneObject.SetActive(kind.Name == Kind);

        // A model that was shown already goes on from where it was, so its clip is set whatever it was doing.
        if (Model is not { } model)
            return;

        model.Get<ClipPlayer>()?.Play(IsOpen ? OpenedClip : HopClip);
        model.Transform.FindDeep(LightNode)?.SceneObject.SetActive(IsOpen);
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
