namespace Skarvale;

/// <summary>The live ranking of the battle's heroes. In the free-for-all it can be folded to its first three.</summary>
public sealed class ScoreboardUI : Component
{
    private const int FoldedRows = 3;
    private const int FullRows = 10;
    private const float FullWidth = 180;
    private const float FoldedWidth = 80;

    // Where a folded board's rows stand, so that each head is in the middle of the narrow board; the rows' top and the fold
    // button's place under the board.
    private const float FoldedRowX = 68;
    private const float RowsTop = -7;
    private const float FoldX = -20;
    private const float FoldBelowTheBoard = 22;

    public bool isMore = true;
    public ScoreboardPlayer scoreboardPlayer = null!;
    public Transform uiContainer = null!;
    public UiRect BG = null!;
    public UiRect moreObj = null!;
    public float cellH = 48;

    /// <summary>
    /// The banner that opens the battle: a board that can fold shows all its rows while it is up, and folds once it is gone, so
    /// that the fight itself starts on the short board, every time the battle is entered.
    /// </summary>
    public SceneObject? foldsAfter;

    private readonly List<ScoreboardPlayer> uis = [];

    // What each row was last told, so that a row whose place and fold are as before is left as it is.
    private readonly List<(int Place, bool IsUnfolded, bool IsMine)> looks = [];

    // Each hero's score, read once a frame, the heroes by place and each hero's place. The order is last frame's, sorted again:
    // places change seldom, so that costs a look at each hero rather than one at every pair.
    private int[] scores = [];
    private int[] byPlace = [];
    private int[] places = [];
    private UIList? cacheScoreboardList;
    private int myRank;
    private bool ained;
    private bool isOpening = true;
    private bool bannerSeen;

    private static List<PlayerCharacterEntity> Heroes => BattleManager.Instance.playerCharacterEntities;

    public void ShowMore()
    {
        isMore = !isMore;
        int rows = isMore ? FullRows : FoldedRows;
        BG.Size = new Vector2(isMore ? FullWidth : FoldedWidth, cellH * rows + 8);
        moreObj.AnchoredPosition = FoldUnderTheBoard;
    }

    /// <summary>Under the whole board, or the folded one, however many heroes have come yet.</summary>
    private Vector2 FoldUnderTheBoard => new(FoldX, -(cellH * (isMore ? FullRows : FoldedRows) + 8) - FoldBelowTheBoard);

    protected override void OnStart()
    {
        moreObj.SceneObject.SetActive(BattleManager.Instance.isPvpMode);
        MakeRows();
    }

    protected override void OnFrame()
    {
        if (uis.Count != Heroes.Count)
            MakeRows();

        FoldAfterOpening();
        ReadScores();
        Rank();
        for (int i = 0; i < uis.Count; i++)
        {
            var row = uis[i];
            int place = places[i];
            if (looks[i] != (place, isMore, row.IsMine))
            {
                looks[i] = (place, isMore, row.IsMine);
                row.Show(isMore);
                row.SetRank(place);
            }
            row.SceneObject.SetActive(isMore || place < FoldedRows);

            bool isMine = Heroes[i] == GameInstance.PlayingCharacterEntity;
            if (isMine && !ained && place != myRank && (Heroes[i].Gold > 0 || Heroes[i].UserCash > 0))
            {
                myRank = place;
                if (isMore)
                    StartRoutine(PlayAin(row.UiRect));
            }
            if (!isMine || !ained)
                row.UiRect.AnchoredPosition = new Vector2(isMore ? 0 : FoldedRowX, RowY(place));
        }
    }

    private void FoldAfterOpening()
    {
        if (foldsAfter is null || !isOpening)
            return;

        bannerSeen |= foldsAfter.IsActiveSelf;
        if (!bannerSeen || foldsAfter.IsActiveSelf)
            return;

        isOpening = false;
        if (moreObj.SceneObject.IsActiveSelf && isMore)
            ShowMore();
    }

    private void ReadScores()
    {
        var battle = BattleManager.Instance;
        if (scores.Length != Heroes.Count)
        {
            scores = new int[Heroes.Count];
            (byPlace, places) = (new int[Heroes.Count], new int[Heroes.Count]);
            for (int i = 0; i < byPlace.Length; i++)
                byPlace[i] = i;
        }
        for (int i = 0; i < Heroes.Count; i++)
            scores[i] = battle.ScoreOf(Heroes[i]);
    }

    /// <summary>Of two equal scores, the hero who came later is ahead.</summary>
    private void Rank()
    {
        for (int i = 1; i < byPlace.Length; i++)
        {
            for (int j = i; j > 0 && IsAhead(byPlace[j], byPlace[j - 1]); j--)
                (byPlace[j - 1], byPlace[j]) = (byPlace[j], byPlace[j - 1]);
        }
        for (int place = 0; place < byPlace.Length; place++)
            places[byPlace[place]] = place;
    }

    private bool IsAhead(int hero, int other) => scores[hero] > scores[other] || (scores[hero] == scores[other] && hero > other);

    private float RowY(int place) => RowsTop - cellH * (place + 0.5f);

    private void MakeRows()
    {
        cacheScoreboardList ??= UIList.AddTo(this, scoreboardPlayer, uiContainer);
        uis.Clear();
        looks.Clear();
        cacheScoreboardList.GenerateEntries<PlayerCharacterEntity, ScoreboardPlayer>(Heroes, (_, hero, row) =>
        {
            row.Data = hero;
            uis.Add(row);
            looks.Add((-1, false, false));
        });
        FitBackground();
    }

    // The board grows with its heroes, who may arrive one by one.
    private void FitBackground()
    {
        BG.Size = BG.Size.WithY(cellH * (isMore ? uis.Count : FoldedRows) + 8);
        if (moreObj.SceneObject.IsActiveSelf)
            moreObj.AnchoredPosition = FoldUnderTheBoard;
    }

    private IEnumerator<Wait> PlayAin(UiRect row)
    {
        ained = true;
        row.SetAsLastSibling();
        row.TweenAnchoredY(RowY(myRank), 0.3f).WithEase(Ease.OutSine);
        row.TweenScale(1.3f, 0.2f).WithEase(Ease.OutSine);
        yield return Wait.Seconds(0.2f);
        row.TweenScale(1, 0.2f).OnComplete(() => ained = false);
    }
}
