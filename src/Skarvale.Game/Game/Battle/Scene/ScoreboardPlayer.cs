namespace Skarvale;

/// <summary>One hero's row of the scoreboard.</summary>
public sealed class ScoreboardPlayer : Component
{
    private static readonly Color[] MedalColors = [Color.Parse("#FFF3A1"), Color.Parse("#CAF1FF"), Color.Parse("#F3D1AC")];
    private static readonly Color OwnColor = Color.Parse("#A0F5FF");
    private static readonly Color OtherColor = Color.Parse("#A8ACB5");

    public Image Head = null!;
    public Text NameText = null!;
    public Text NumberText = null!;
    public SceneObject deadLine = null!;

    /// <summary>The part that the folded board leaves out.</summary>
    public SceneObject HideArea = null!;
    public SceneObject r1 = null!, r2 = null!, r3 = null!;
    public SceneObject? r1Bg, ismy, isMyBg;

    /// <summary>
    /// The medal and head, which stand in the middle of a folded row, where they are all that shows, and at the start of a
    /// wide one, to leave the rest to the name and score.
    /// </summary>
    public UiRect? Badge;

    /// <summary>
    /// The band behind the row, in <see cref="stripeColors"/> by turns from the first place, so that a score reads with the
    /// name on its own band and not the one below.
    /// </summary>
    public SceneObject? stripe;

    public Color[] stripeColors = [];
    public float badgeX, foldedBadgeX;

    private IPlayerCharacterData? data;
    private Shown<long?> shownScore;
    private Shown<string> shownName;

    public IPlayerCharacterData? Data
    {
        get => data;
        set
        {
            data = value;
            InitUI();
            UpdateUI();
        }
    }

    public bool IsMine => data != null && data == GameInstance.PlayingCharacter;

    public void Show(bool isUnfolded)
    {
        HideArea.SetActive(isUnfolded);
        if (Badge is not null)
            Badge.AnchoredPosition = Badge.AnchoredPosition.WithX(isUnfolded ? badgeX : foldedBadgeX);
    }

    public void InitUI()
    {
        if (data == null)
            return;

        Head.ShowHeadOf(data);
        // A long name ends in an ellipsis within the row, rather than running under the score of the row beside it.
        if (shownName.Changes(data.CharacterName))
            NameText.ShowShortened(data.CharacterName);
    }

    public void UpdateUI()
    {
        if (!data.IsAlive())
        {
            deadLine.SetActive(true);
            return;
        }

        // Here and not once, since a hero is listed a moment before it is known to be the player's, or has its name.
        InitUI();
        r1Bg?.SetActive(IsMine);
        ismy?.SetActive(IsMine);
        isMyBg?.SetActive(IsMine);

        bool isDead = data.CurrentHp < 1;
        deadLine.SetActive(isDead);
        bool isOut = isDead && !IsMine && BattleManager.CurrentPvpMode == PvpMode.None;
        var battle = BattleManager.Instance;
        int score = battle.ScoreOf(data);
        if (shownScore.Changes(isOut ? null : score))
            NumberText.Value = isOut ? "X" : battle.isBossMode ? BattleManager.FormatShare(score) : score.ToText();
    }

    /// <param name="place">From 0.</param>
    public void SetRank(int place)
    {
        r1.SetActive(place == 0);
        r2.SetActive(place == 1);
        r3.SetActive(place == 2);
        if (stripe?.Get<Image>() is { } band && stripeColors.Length > 0)
            band.Color = stripeColors[place % stripeColors.Length];

        NameText.Color = place < MedalColors.Length ? MedalColors[place] : IsMine ? OwnColor : OtherColor;
    }

    protected override void OnFrame() => UpdateUI();
}
