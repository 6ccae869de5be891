/*
 * Shows the player's place on the trophy road, the next reward and whether it can be claimed, and
 * plays the count-up after a gain. RefreshLevel redraws it all and calls CheckAni, which either
 * writes the count at once or starts icons flying and then counts up. While isAni is set,
 * refreshes leave the count to the routine.
 */
namespace Skarvale;

public sealed partial class Home
{
    private const int TrophyCopies = 10;
    private const float CountSeconds = 0.5f;

    private static readonly FlyIn Trophies = new(Spread: 50, BurstScale: 1.5f, ArrivalScale: 1, LongestGap: 0.05f);

    public Text level = null!;
    public Text levelProgress = null!;
    public Slider cupSlider = null!;
    public Image nextRewardIcon = null!;
    public Text nextRewardNum = null!;
    public Button nextBtn = null!;
    public SceneObject playerLevelupObj = null!;
    public Image playerLevelupMatImage = null!;
    public UiRect cupIcon = null!;
    public UiRect aniOriginal = null!;

    /// <summary>Marks the last reward claimed once the road is done, as claimed rewards are marked everywhere.</summary>
    public SceneObject? roadDone;

    /// <summary>The count-up owns the trophy text.</summary>
    private bool isAni;

    private static PlayerLevelInfo LevelRow => RowOf(Player.level);

    /// <summary>
    /// Levels count from 1 and rows from 0. The clamp gives level 0 the first row and a level past
    /// the table the last one.
    /// </summary>
    private static PlayerLevelInfo RowOf(int level) => Tables.playerLevelInfo[Math.Clamp(level, 1, Tables.playerLevelInfo.Count) - 1];

    private void RefreshLevel()
    {
        var row = LevelRow;
        // The bar spans from the previous row's cup to this one's: with cups of 100 and 250, 160
        // trophies are a share of 60 in 150. Levels 1 and 2 start from 0.
        int start = Player.level >= 3 ? RowOf(Player.level - 1).cup : 0;
        bool canClaim = !Player.IsTrophyRoadDone && Player.cur_trophy >= row.cup;
        level.Value = Player.level.ToText();
        CheckAni();
        cupSlider.Value = Player.IsTrophyRoadDone ? 1 : LobbyWidgets.Share(Player.cur_trophy - start, row.cup - start);
        Util.GetResIcon(row.PropertyType, row.param, nextRewardIcon);
        nextRewardNum.SetAmount(row.num);
        nextBtn.IsInteractable = canClaim;
        nextBtn.Refusal = Player.IsTrophyRoadDone ? "奖杯之路已完成" : $"还需{row.cup - Player.cur_trophy}奖杯";
        playerLevelupObj.SetActive(canClaim);
        roadDone?.SetActive(Player.IsTrophyRoadDone);
        GraphicEffect.Set(playerLevelupMatImage.SceneObject, canClaim ? Look.Glow : Look.Normal);
    }

    private void CheckAni()
    {
        if (isAni)
            return;

        if (!Player.trophyAni)
        {
            ShowTrophies(Player.cur_trophy);
            return;
        }

        isAni = true;
        // Cleared at once, so that a later refresh does not play the same gain again. The text
        // then starts from the old total: 130 trophies with 30 added start at 100.
        Player.trophyAni = false;
        ShowTrophies(Player.cur_trophy - Player.addtrophy);
        StartRoutine(StartGetAni(cupIcon, TrophyCopies));
    }

    private IEnumerator<Wait> StartGetAni(UiRect trans, int number)
    {
        for (int i = 0; i < number; i++)
        {
            Trophies.Launch(trans, aniOriginal).For(this);
            yield return Trophies.Gap();
        }

        yield return Wait.Seconds(0.3f);
        // The totals are read only now, so a change that came in while the icons flew is counted
        // too.
        Tween.Count(Player.cur_trophy - Player.addtrophy, Player.cur_trophy, CountSeconds, ShowTrophies)
            .For(this).OnComplete(() => isAni = false);
    }

    private void ShowTrophies(int count) => levelProgress.Value = $"{count}/{LevelRow.cup}";
}
