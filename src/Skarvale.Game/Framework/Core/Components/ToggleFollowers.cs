namespace Quorvane;

/// <summary>Gives some objects one look while the toggle beside it is on, and another while it is off.</summary>
public abstract class ToggleFollower<TSetting> : OnOffLook<TSetting>
    where TSetting : struct, IOnOffLook
{
    private Toggle? toggle;

    protected override bool IsOn => toggle is { IsOn: true };

    protected override void OnCreated() => toggle = Get<Toggle>();
}

/// <summary>Colours graphics by a toggle.</summary>
public class ToggleGraphicColor : ToggleFollower<GraphicColorLook>;

/// <summary>Swaps sprites by a toggle.</summary>
public class ToggleImageSprite : ToggleFollower<ImageSpriteLook>;

/// <summary>Swaps objects by a toggle.</summary>
public class ToggleActiveObject : ToggleFollower<ActiveObjectLook>;
