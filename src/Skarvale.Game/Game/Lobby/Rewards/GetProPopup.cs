namespace Skarvale;

/// <summary>Reveals rewards box by box: the chest, then each reward, then all of them together.</summary>
public sealed class GetProPopup : Popup
{
    private const float GrowSeconds = 0.2f;
    private const float TurnSeconds = 5;

    public UiRect openChestPanel = null!;

    /// <summary>The chest on the chest view, a model where the picture is a <see cref="ChestStage"/>; it goes with its view.</summary>
    public Image ChestImage = null!;

    public UiRect oneItemPanel = null!;
    public Item showItem = null!;

    /// <summary>What of the one-reward view shows <see cref="showItem"/>'s card: every reward but a hero.</summary>
    public UiRect cardPanel = null!;

    /// <summary>Where a hero won is revealed in place of the card: the hero itself on a podium, with its name.</summary>
    public UiRect heroPanel = null!;
    public HeroStage heroStage = null!;
    public Text heroName = null!;

    public UiRect itemsListPanel = null!;
    public UiRect listParent = null!;
    public Item itemPrefab = null!;
    public UiRect bg = null!;
    public AudioSourceSetter? audioSourceSetter;

    private readonly List<DropData> items = [];
    private readonly List<PropertyType> getTypes = [];
    private int index;
    private Action? currEndAction;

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

        ShowView(chestId == 0 ? null : openChestPanel);
        if (chestId == 0)
            ShowOneProperty(close: false);
        else
            Util.GetChestIcon(chestId, ChestImage);
    }

    public void OpenChestClick()
    {
        openChestPanel.SetShown(false);
        ShowOneProperty(close: true);
    }

    public void ItemShowClick()
    {
        index++;
        ShowOneProperty(close: true);
    }

    /// <summary>How a reward is revealed on its own: a hero as itself, where it has a model; anything else on its card.</summary>
    public static RewardReveal RevealOf(DropData item) =>
        item.type == PropertyType.HERO && CharacterModelShow.HasLook(item.id) ? RewardReveal.Hero : RewardReveal.Card;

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
            var item = items[index];
            showItem.SetData(item);
            Tween.Kill(showItem.Transform);
            Grow(showItem.Transform);
            ShowAs(RevealOf(item), item);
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

    private void ShowAs(RewardReveal reveal, DropData item)
    {
        bool isHero = reveal == RewardReveal.Hero;
        cardPanel.SetShown(!isHero);
        if (!isHero)
        {
            heroPanel.SetShown(false);
            return;
        }

        // Asked before it shows, so that the hero leaps on once.
        heroStage.Show(item.id);
        heroName.Value = Util.GetResName(item.type, item.id);
        heroPanel.SetShown(true);
        Tween.Kill(heroPanel);
        Grow(heroPanel);
    }

    private void ShowView(UiRect? view)
    {
        openChestPanel.SetShown(view == openChestPanel);
        oneItemPanel.SetShown(view == oneItemPanel);
        itemsListPanel.SetShown(view == itemsListPanel);

        // Out of sight, the hero's stage stops drawing; and the next reveal, hero or not, starts from the card.
        if (view != oneItemPanel)
            heroPanel.SetShown(false);
    }
}
