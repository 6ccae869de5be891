namespace Skarvale;

/// <summary>Shows a chest model in its image, on a stage of its own (see <see cref="PictureStage"/>).</summary>
public sealed class ChestStage : PictureStage
{
    public const string HopClip = "hop";
    public const string OpenClip = "open";
    public const string OpenedClip = "opened";

    /// <summary>The model's light inside, which is on while the chest is open.</summary>
    public const string LightNode = "Light";

    /// <summary>The chest shown, named as its picture is ("Box_3"); empty for none.</summary>
    public string Kind { get; private set; } = "";

    public bool IsOpen { get; private set; }

    /// <summary>The model of the chest shown, while there is one.</summary>
    public SceneObject? Model => Built?.Transform.Find("Models")?.Find(Kind)?.SceneObject;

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

    protected override void Refresh()
    {
        if (!IsStanding)
            return;

        foreach (var kind in Built!.Transform.Find("Models")!.Children)
            kind.SceneObject.SetActive(kind.Name == Kind);

        // A model that was shown already goes on from where it was, so its clip is set whatever it was doing.
        if (Model is not { } model)
            return;

        model.Get<ClipPlayer>()?.Play(IsOpen ? OpenedClip : HopClip);
        model.Transform.FindDeep(LightNode)?.SceneObject.SetActive(IsOpen);
    }
}
