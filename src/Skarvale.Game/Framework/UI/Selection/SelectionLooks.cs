namespace Quorvane;

/// <summary>Shows the selection state of the entry on its own object, by applying one of two looks to each of its settings.</summary>
public abstract class UISelectionEntryLook<TSetting> : OnOffLook<TSetting>
    where TSetting : struct, IOnOffLook
{
    private IUISelectionEntry? entry;

    protected override bool IsOn => entry is { IsSelected: true };

    protected override void OnCreated() => entry = Get<IUISelectionEntry>();
}

/// <summary>Swaps objects with the selection.</summary>
public class UISelectionEntryActiveObject : UISelectionEntryLook<ActiveObjectLook>;

/// <summary>Swaps colours with the selection.</summary>
public class UISelectionEntryGraphicColors : UISelectionEntryLook<GraphicColorLook>;

/// <summary>Swaps sprites with the selection.</summary>
public class UISelectionEntryImageSprite : UISelectionEntryLook<ImageSpriteLook>;
