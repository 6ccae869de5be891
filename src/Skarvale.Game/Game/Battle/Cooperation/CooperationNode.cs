/*
 * Drives a battle from the tower's creation to its end. OnStart launches Begin, which waits for
 * the players, then listens for tower damage and monster counts. When the count reaches zero,
 * OnMonsterNumChange starts ReadyWave, which advances the wave, counts down and calls LaunchWave
 * to fill the spawn areas; this repeats until the last wave number wins or the tower's fall loses.
 * The flag isBetweenWaves keeps one clearing from starting two countdowns, and OnPhysicsStep runs
 * the timers on screen.
 */
namespace Skarvale;

/// <summary>Runs the tower defence: builds the tower, sends each wave once the last is cleared, and ends the battle.</summary>
public partial class CooperationNode : Component
{
    private const float CountdownSeconds = 5;

    private static readonly Vector3 TowerPosition = new(-0.67f, 16.3f, 8.27f);

    private readonly Listening listening = new();

    public Text levelText = null!, lefttime = null!, MainLevelText = null!;
    public Text? fraction;
    public SceneObject nextTimeNode = null!, warning = null!;
    public SceneObject? gameOver;

    /// <summary>What shows the wave's title; the title itself when unset.</summary>
    public SceneObject? waveBanner;
    public HitEffect hitEffect = null!;
    public BattleMain battleMain = null!;
    public BuildingEntity? buildingEntity;

    private MonsterGroupSpawnArea[] monsterGroupSpawnArea = [];
    private int nowWave;
    /// <summary>
    /// True from the start of ReadyWave until LaunchWave has filled the areas; a count of zero in
    /// between starts nothing.
    /// </summary>
    private bool isBetweenWaves;
    private float waveWillTime;
    private float warningTime;
    private Shown<long?> shownCountdown;

    /// <summary>The wave that is never fought: reaching it wins.</summary>
    public static int MaxWave => BattleData.Instance.waveLists1.Count;

    private static BattleManager Battle => BattleManager.Instance;

    public virtual void ConfirmBuild()
    {
        // Only the server creates the tower, and only when one is set.
        if (!BattleManager.Network.IsServer || buildingEntity is not { } tower)
            return;

        var record = new BuildingSaveData
        {
            id = GenericUtils.GetUniqueId(),
            entityId = tower.EntityId,
            currentHp = tower.MaxHp,
            remainsLifeTime = tower.LifeTime,
            position = TowerPosition,
            creatorName = "CharacterName",
        };
        BattleManager.Network.CreateBuildingEntity(record, false);
    }

    public void OnMonsterNumChange()
    {
        if (Battle.monsterNum <= 0 && !isBetweenWaves && !battleMain.IsOver)
            StartRoutine(ReadyWave());
    }

    public void OnBuildDamage(int hp)
    {
        if (battleMain.IsOver)
            return;

        if (hp < 1)
        {
            battleMain.FailResult();
            return;
        }

        hitEffect.PlayEffect(0.5f);
        warning.SetActive(true);
        // Seconds left of the warning, run down in OnPhysicsStep; a further hit starts them again.
        warningTime = 3;
    }

    protected override void OnStart()
    {
        warning.SetActive(false);
        gameOver?.SetActive(false);
        partnerGone?.SetActive(false);
        monsterGroupSpawnArea = Scenes.FindAll<MonsterGroupSpawnArea>();
        nowWave = Battle.nowWave;
        // One more than the stored wave, because ReadyWave raises the number before it is fought:
        // a stored 0 shows wave 1.
        levelText.Value = $"第{nowWave + 1}波";
        listening.To(BattleEvent.TOOK_OVER, OnTookOver);
        StartRoutine(Begin());
    }

    protected override void OnPhysicsStep()
    {
        warningTime -= Clock.PhysicsStep;
        if (warningTime <= 0)
            warning.SetActive(false);

        waveWillTime = MathF.Max(0, waveWillTime - Clock.PhysicsStep);
        ShowCountdown();
        CountDownPartnerGone();
    }

    private void ShowCountdown()
    {
        // The cast drops the fraction, so 4.98 seconds reads "00:04", and the text is rewritten
        // only when the whole second changes.
        if (shownCountdown.Changes((long)waveWillTime))
            lefttime.Value = Utility.sec_to_hms((long)waveWillTime);
    }

    protected override void OnDestroyed()
    {
        listening.Stop();
        BattleData.Instance.ClearMonsterCharacterEntities();
    }

    private IEnumerator<Wait> Begin()
    {
        yield return BattleWorld.HeroArrival;
        ConfirmBuild();

        // Each player counts the fallen monsters alone, so none may fall before both are there.
        yield return Wait.Until(() => Battle.playerCharacterEntities.Count >= BattleManager.Network.PlayersCount);
        listening.To<int>(AppEvent.ON_BUILD_DAMAGE, OnBuildDamage);
        listening.To(BattleEvent.MONSTER_NUM, OnMonsterNumChange);
        // Called by hand because a field that is empty from the start may raise no event, and the
        // first wave would never come.
        OnMonsterNumChange();
    }

    private IEnumerator<Wait> ReadyWave()
    {
        isBetweenWaves = true;
        Battle.nowWave = ++nowWave;
        // With 30 entries in waveLists1, waves 1 to 29 are fought and reaching 30 wins. Leaving
        // here keeps isBetweenWaves true, so no other wave follows.
        if (nowWave >= MaxWave)
        {
            battleMain.WinResult();
            yield break;
        }

        levelText.Value = MainLevelText.Value = $"第{nowWave}波";
        // Half the wave number, rounded down, up to wave 20, then one more for each wave: 7 gives
        // 3, 20 gives 10, 21 gives 11.
        fraction?.Value = (nowWave <= 20 ? nowWave / 2 : nowWave - 10).ToText();
        GameInstance.PlayingCharacterEntity?.CallServerPickupDistanceItems(50);
        EventBus.Raise(AppEvent.ON_WAVE_NEXT);

        // Shown at once: until the next physics step the panel would read the "00:00" that the last countdown ended on.
        waveWillTime = CountdownSeconds;
        ShowCountdown();
        nextTimeNode.SetActive(true);
        yield return Wait.Seconds(CountdownSeconds);
        nextTimeNode.SetActive(false);
        (waveBanner ?? MainLevelText.SceneObject).SetActive(!battleMain.IsOver);
        yield return Wait.RealSeconds(1);
        (waveBanner ?? MainLevelText.SceneObject).SetActive(false);
        yield return Wait.RealSeconds(2);
        // The battle can end during the waits above, so this is asked again before monsters are
        // sent.
        if (!battleMain.IsOver)
            LaunchWave();
    }

    private void LaunchWave()
    {
        var tables = BattleData.Instance;
        // Zip pairs areas with lists by position and stops at the shorter side, so an area past
        // the third gets no wave.
        foreach (var (area, waves) in monsterGroupSpawnArea.Zip([tables.waveLists1, tables.waveLists2, tables.waveLists3]))
            area.Ware(waves, nowWave);
        // Cleared only after every area has its wave; otherwise a count still at zero could start
        // the next countdown midway.
        isBetweenWaves = false;

        // A wave without monsters is cleared already.
        OnMonsterNumChange();
    }
}
