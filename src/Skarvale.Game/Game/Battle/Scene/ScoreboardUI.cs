namespace Skarvale;

/// <summary>The live ranking of the battle's heroes. In the free-for-all it can be folded to its first three.</summary>
public sealed class ScoreboardUI : Component
{
    private const int FoldedRows = 3;
    private const int FullRows = 10;
    private const float FullWidth = 168;
    private const float FoldedWidth = 80;

    // Where a folded board's rows stand, and where the fold button sits under each board.
    private const float FoldedRowX = 56;
    private static readonly Vector2 FoldUnder = new(-20, -430);
    private static readonly Vector2 FoldUnderFolded = new(-20, -150);

    public bool isMore = true;
    public ScoreboardPlayer scoreboardPlayer = null!;
    public Transform uiContainer = null!;
    public UiRect BG = null!;
    public UiRect moreObj = null!;
    public float cellH = 40;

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

    private static List<PlayerCharacterEntity> Heroes => BattleManager.Instance.playerCharacterEntities;

    public void ShowMore()
    {
        isMore = !isMore;
        int rows = isMore ? FullRows : FoldedRows;
        BG.Size = new Vector2(isMore ? FullWidth : FoldedWidth, cellH * rows + 8);
        moreObj.AnchoredPosition = isMore ? FoldUnder : FoldUnderFolded;
    }

    protected override void OnStart()
    {
        moreObj.SceneObject.SetActive(BattleManager.Instance.isPvpMode);
        MakeRows();
    }

    protected override void OnFrame()
    {
        if (uis.Count != Heroes.Count)
            MakeRows();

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

    private float RowY(int place) => -27 - cellH * place;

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
            moreObj.AnchoredPosition = isMore ? FoldUnder : FoldUnderFolded;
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
