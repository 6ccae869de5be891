namespace Skarvale;

/// <summary>Reveals rewards box by box: the chest, then each reward, then all of them together.</summary>
public sealed class GetProPopup : Popup
{
    private const float GrowSeconds = 0.2f;
    private const float TurnSeconds = 5;

    private const float OpenSeconds = 0.35f;

    public UiRect openChestPanel = null!;

    /// <summary>The chest, a model where the picture is a <see cref="ChestStage"/>: it waits in the middle, then stays open under the rewards.</summary>
    public Image ChestImage = null!;

    /// <summary>Where the open chest goes, from where it waited, and its scale there.</summary>
    public Vector2 openChestShift = new(0, -262);
    public float openChestScale = 0.68f;

    /// <summary>What of the reward views is lifted over the open chest, and by how much.</summary>
    public List<UiRect> overChest = [];
    public float riseOverChest = 120;

    /// <summary>The most rewards whose list leaves room for the open chest under it; a longer list fills the middle.</summary>
    public int listOverChest = 8;
    public UiRect oneItemPanel = null!;
    public Item showItem = null!;
    public UiRect itemsListPanel = null!;
    public UiRect listParent = null!;
    public Item itemPrefab = null!;
    public UiRect bg = null!;
    public AudioSourceSetter? audioSourceSetter;

    private readonly List<DropData> items = [];
    private readonly List<PropertyType> getTypes = [];
    private int index;
    private Action? currEndAction;
    private bool inChest;
    private Vector2? chestPlace;

    /// <summary>Shows the box at an index, and after it the rest.</summary>
    public void Show(Json boxes, int index)
    {
        if (index >= boxes.Count)
        {
            Close();
            return;
        }

        var box = boxes[index];
        Show(box["id"].Int, box["bonus"], index + 1 < boxes.Count ? () => Show(boxes, index + 1) : null);
    }

    /// <param name="chestId">0 for rewards that come in no chest.</param>
    public void Show(int chestId, Json bonus, Action? currEndAction)
    {
        this.currEndAction = currEndAction;
        items.Clear();
        items.AddRange(bonus.Items.Select(DropData.From));
        getTypes.AddRange([.. items.Select(item => item.type).Except(getTypes)]);
        index = 0;
        inChest = chestId != 0;
        PlaceChest(isOpen: false);

        ShowView(chestId == 0 ? null : openChestPanel);
        if (chestId == 0)
            ShowOneProperty(close: false);
        else
            Util.GetChestIcon(chestId, ChestImage);
    }

    public void OpenChestClick()
    {
        openChestPanel.SetShown(false);
        ChestImage.Get<ChestStage>()?.Open();
        PlaceChest(isOpen: true);
        ShowOneProperty(close: true);
    }

    public void ItemShowClick()
    {
        index++;
        ShowOneProperty(close: true);
    }

    public void End()
    {
        foreach (var cell in listParent.Children.ToArray())
            cell.SceneObject.DestroyNow();

        if (currEndAction is null)
            Close();
        else
            currEndAction();
    }

    protected override void OnDestroyed()
    {
        foreach (var type in getTypes)
            EventBus.Raise(AppEvent.GET_PRO_ANI, type);
    }

    private static Tween Grow(Transform what)
    {
        what.LocalScale = Vector3.Zero;
        return what.TweenScale(1, GrowSeconds);
    }

    private void ShowOneProperty(bool close)
    {
        if (index < items.Count)
        {
            Reveal(oneItemPanel);
            showItem.SetData(items[index]);
            Tween.Kill(showItem.Transform);
            Grow(showItem.Transform);
        }
        else if (items.Count > 1)
        {
            Reveal(itemsListPanel);
            var oneByOne = Tween.Sequence();
            foreach (var item in items)
            {
                var cell = Template.Clone(itemPrefab, listParent);
                cell.SetData(item);
                oneByOne.Append(Grow(cell.Transform));
            }
        }
        else if (close)
        {
            End();
        }
    }

    private void Reveal(UiRect view)
    {
        ShowView(view);
        Tween.Kill(bg);
        bg.LocalEulerAngles = Vector3.Zero;
        Grow(bg);
        bg.TweenLocalEulerAngles(new Vector3(0, 0, 360), TurnSeconds).WithEase(Ease.Linear).WithDelay(GrowSeconds).Loop();
        audioSourceSetter?.Play();
    }

    private void ShowView(UiRect? view)
    {
        openChestPanel.SetShown(view == openChestPanel);
        oneItemPanel.SetShown(view == oneItemPanel);
        itemsListPanel.SetShown(view == itemsListPanel);

        bool showsChest = inChest && (view == openChestPanel || view == oneItemPanel || (view == itemsListPanel && items.Count <= listOverChest));
        ChestImage.SetShown(showsChest);
        foreach (var lifted in overChest)
            lifted.AnchoredY = showsChest && view != openChestPanel ? riseOverChest : 0;
    }

    /// <summary>Puts the chest where it waits to be opened, or moves it down out of the way of the rewards.</summary>
    private void PlaceChest(bool isOpen)
    {
        var chest = ChestImage.UiRect;
        chestPlace ??= chest.AnchoredPosition;
        Tween.Kill(chest);
        if (!isOpen)
        {
            (chest.AnchoredPosition, chest.LocalScale) = (chestPlace.Value, Vector3.One);
            return;
        }

        chest.TweenAnchoredPosition(chestPlace.Value + openChestShift, OpenSeconds).WithEase(Ease.OutBack);
        chest.TweenScale(openChestScale, OpenSeconds).WithEase(Ease.OutBack);
    }
}
