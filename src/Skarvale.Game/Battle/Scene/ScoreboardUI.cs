namespace Skarvale;

/// <summary>The live ranking of the battle's heroes. In the free-for-all it can be folded to its first three.</summary>
public sealed class ScoreboardUI : Component
{
    private const int FoldedRows = 3;

    public bool isMore = true;
    public ScoreboardPlayer scoreboardPlayer = null!;
    public Transform uiContainer = null!;
    public UiRect BG = null!;
    public UiRect moreObj = null!;
    public float cellH = 40;

    /// <summary>Of the full board; the folded one shows only the medals and heads.</summary>
    public float width = 168;
    public float foldedWidth = 80;

    private readonly List<ScoreboardPlayer> uis = [];

    // Each hero's score, read once a frame: a place compares it with every other.
    private int[] scores = [];
    private UIList? cacheScoreboardList;
    private int myRank;
    private bool ained;

    private static List<PlayerCharacterEntity> Heroes => BattleManager.Instance.playerCharacterEntities;

    public void ShowMore()
    {
        isMore = !isMore;
        FitBackground();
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
        for (int i = 0; i < uis.Count; i++)
        {
            var row = uis[i];
            int place = PlaceOf(i);
            row.Show(isMore);
            row.SetRank(place);
            row.SceneObject.SetActive(isMore || place < FoldedRows);

            bool isMine = Heroes[i] == GameInstance.PlayingCharacterEntity;
            if (isMine && !ained && place != myRank && (Heroes[i].Gold > 0 || Heroes[i].UserCash > 0))
            {
                myRank = place;
                if (isMore)
                    StartRoutine(PlayAin(row.UiRect));
            }
            if (!isMine || !ained)
                row.UiRect.AnchoredPosition = new Vector2(isMore ? 0 : width - foldedWidth, RowY(place));
        }
    }

    private void ReadScores()
    {
        var battle = BattleManager.Instance;
        if (scores.Length < Heroes.Count)
            scores = new int[Heroes.Count];
        for (int i = 0; i < Heroes.Count; i++)
            scores[i] = battle.ScoreOf(Heroes[i]);
    }

    /// <summary>Of two equal scores, the hero who came later is ahead.</summary>
    private int PlaceOf(int index)
    {
        int score = scores[index];
        int place = 0;
        for (int other = 0; other < Heroes.Count; other++)
        {
            int rival = scores[other];
            if (rival > score || (rival == score && other > index))
                place++;
        }
        return place;
    }

    private float RowY(int place) => -7 - cellH * (place + 0.5f);

    private void MakeRows()
    {
        cacheScoreboardList ??= UIList.AddTo(this, scoreboardPlayer, uiContainer);
        uis.Clear();
        cacheScoreboardList.GenerateEntries<PlayerCharacterEntity, ScoreboardPlayer>(Heroes, (_, hero, row) =>
        {
            row.Data = hero;
            uis.Add(row);
        });
        FitBackground();
    }

    private void FitBackground()
    {
        int rows = isMore ? uis.Count : FoldedRows;
        BG.Size = new Vector2(isMore ? width : foldedWidth, cellH * rows + 8);
        moreObj.AnchoredPosition = new Vector2(-20, -30 - cellH * rows);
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
