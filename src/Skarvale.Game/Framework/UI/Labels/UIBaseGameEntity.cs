namespace Quorvane;

/// <summary>The label over an entity. It switches its canvas, not its object, so that it goes on deciding when to show.</summary>
public class UIBaseGameEntity<T> : UISelectionEntry<T?>
    where T : BaseGameEntity
{
    public UILocaleKeySetting formatKeyTitle = UIFormatKeys.UI_FORMAT_SIMPLE;
    public UILocaleKeySetting formatKeyTitleB = UIFormatKeys.UI_FORMAT_SIMPLE;
    public TextWrapper? uiTextTitle;
    public TextWrapper? uiTextTitleB;
    public Visibility visibility;
    public float visibleDistance = 30;

    /// <summary>What keeps the label whole on the screen: switched on only while the label shows, as most labels are hidden.</summary>
    public StaysOnScreen? keptOnScreen;

    private Shown<string> title;
    private Shown<string> titleB;

    // Whether the canvas is on, as only this label switches it: most labels are hidden, and each frame asks.
    private bool isCanvasOn;

    public enum Visibility
    {
        VisibleWhenSelected,
        VisibleWhenNearby,
        AlwaysVisible,
    }

    public Canvas CacheCanvas => field ??= SceneObject.GetOrAdd<Canvas>();

    /// <summary>The bound entity for as long as it exists.</summary>
    protected T? Entity => Data.OrNull();

    protected virtual bool ValidateToUpdateUI() => Entity is not null && GameInstance.PlayingCharacterEntity.IsAlive();

    /// <summary>Whether the label is shown, as its canvas is on.</summary>
    protected bool IsCanvasOn => isCanvasOn;

    protected override void OnCreated()
    {
        base.OnCreated();
        CacheCanvas.IsEnabled = isCanvasOn = false;
        keptOnScreen?.IsEnabled = false;
    }

    protected override void OnFrame()
    {
        CountDownToUpdate();
        if (isCanvasOn)
            ShowTitles();
        else
            RestUntilUpdate();
    }

    /// <summary>What <see cref="ValidateToUpdateUI"/> said at the last <see cref="UpdateUI"/>, for the kinds that read it there too.</summary>
    protected bool IsValidToUpdate { get; private set; }

    protected override void UpdateUI()
    {
        CacheCanvas.IsEnabled = isCanvasOn = (IsValidToUpdate = ValidateToUpdateUI())
            && (Entity, GameInstance.PlayingCharacterEntity) is ({ } entity, { } playing) && IsSeenBy(playing, entity);
        if (keptOnScreen is not null && keptOnScreen.IsEnabled != isCanvasOn)
            keptOnScreen.IsEnabled = isCanvasOn;

        // A hidden label's step only waits for this; a shown one has its texts to keep up.
        if (isCanvasOn)
            WakeStep(RepeatingStep.Frame);
    }

    protected override void UpdateData()
    {
    }

    /// <summary>What a shown label shows in each frame, of the entity itself.</summary>
    protected void ShowTitles()
    {
        ShowTitle(uiTextTitle, formatKeyTitle, Entity?.Title ?? "", ref title);
        ShowTitle(uiTextTitleB, formatKeyTitleB, Entity?.TitleB ?? "", ref titleB);
    }

    private static void ShowTitle(TextWrapper? label, UILocaleKeySetting format, string text, ref Shown<string> shown)
    {
        if (label is not null && shown.Changes(text))
            label.ShowFormatIf(text.Length > 0, format, text);
    }

    private bool IsSeenBy(BaseGameEntity playing, BaseGameEntity entity) => entity == playing || visibility switch
    {
        Visibility.AlwaysVisible => true,
        Visibility.VisibleWhenNearby => Vector3.Distance(playing.Transform.Position, entity.Transform.Position) <= visibleDistance,
        Visibility.VisibleWhenSelected => BasePlayerCharacterController.Singleton?.SelectedEntity.OrNull()?.ObjectId == entity.ObjectId,
        _ => CacheCanvas.IsEnabled,
    };
}

public class UIBaseGameEntity : UIBaseGameEntity<BaseGameEntity>;

public class UINpcEntity : UIBaseGameEntity<NpcEntity>;
