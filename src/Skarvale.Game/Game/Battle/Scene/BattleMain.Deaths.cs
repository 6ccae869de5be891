namespace Skarvale;

// What a hero's death means: the end on a score map, a wait everywhere else.
public sealed partial class BattleMain
{
    public SceneObject rebornTimeNode = null!;
    public Text rebornTime = null!;
    public SceneObject ContinuePopup = null!;
    public AudioSourceSetter? heroDeadSound;
    public AudioSourceSetter? heroRespawnSound;

    /// <summary>The stick, of no use while the hero is dead: it shows only under a finger while the countdown stands over it.</summary>
    public MobileMovementJoystick? stick;

    private readonly List<(Routine Routine, RespawnSteps Steps)> respawns = [];
    private long LastDeadTime;
    private Shown<long?> shownRespawnTime;

    // The countdown's text for each second of the wait, made once: a hero that falls again and again made them anew for each
    // second of each wait. The wait is a few seconds long.
    private static readonly Dictionary<long, string> RespawnTexts = [];

    private int reviveTime => (map as PvpWarMapInfo)?.RespawnWhenDeadDelay ?? 0;

    /// <summary>Heard on the server only.</summary>
    private void OnHeroDead(BasePlayerCharacterEntity hero, string killerName)
    {
        if (IsOver || Mode == PvpMode.GreatBattle || map?.Id == MapIds.Trial)
            return;

        if (IsLocal(hero))
            heroDeadSound?.Play();
        killBarUI.SceneObject.SetActive(true);
        killBarUI.SetData(hero, killerName);

        if (Mode != PvpMode.None)
            StartRespawn(reviveTime, hero);
        else if (IsLocal(hero))
            FailResult();
        else if (Battle.CheckGameOver())
            RewardLastSurvivor();
    }

    /// <summary>Heard on every peer.</summary>
    private void OnHeroDead1(PlayerCharacterEntity hero)
    {
        if (map?.Id == MapIds.Trial)
        {
            hero.CurrentHp = hero.MaxHp;
        }
        else if (!IsOver && IsLocal(hero) && Mode is not (PvpMode.None or PvpMode.GreatBattle))
        {
            LastDeadTime = Clock.UnixSeconds;
            ShowRespawnWait(true);
        }
    }

    private void RewardLastSurvivor()
    {
        if (gameLeftTime > FinalSeconds)
            ContinuePopup.SetActive(true);
        else
            WinResult();
    }

    /// <summary>
    /// Starts the wait for a hero's respawn as a routine newly started would, in a routine and steps that an earlier death's
    /// respawn left free. Deaths of one frame must keep their order among the other work due in a later frame.
    /// </summary>
    private void StartRespawn(float delay, BasePlayerCharacterEntity hero)
    {
        foreach (var (routine, steps) in respawns)
        {
            if (routine.IsFree)
            {
                routine.Restart(steps.For(delay, hero));
                return;
            }
        }

        var made = new RespawnSteps(this);
        respawns.Add((StartRoutine(made.For(delay, hero)), made));
    }

    /// <summary>Makes, as heroes join, the routines and steps that their respawns will need, so that no death makes them.</summary>
    private void PrepareRespawns()
    {
        if (Mode is PvpMode.None or PvpMode.GreatBattle)
            return;

        while (respawns.Count < Battle.playerCharacterEntities.Count)
        {
            var steps = new RespawnSteps(this);
            respawns.Add((StartRoutine(steps), steps));
        }
    }

    private void Respawn(BasePlayerCharacterEntity hero)
    {
        if (IsOver || !hero.IsAlive())
            return;

        GameInstance.ServerCharacterHandlers.Respawn(0, hero);
        if (IsLocal(hero))
            heroRespawnSound?.Play();
    }

    private void ShowRespawnCountdown()
    {
        if (!rebornTimeNode.IsActiveSelf)
            return;

        long left = reviveTime - (Clock.UnixSeconds - LastDeadTime);
        if (left <= 0)
            ShowRespawnWait(false);
        else if (shownRespawnTime.Changes(left))
            rebornTime.Value = RespawnText(left);
    }

    private static string RespawnText(long left)
    {
        if (!RespawnTexts.TryGetValue(left, out var text))
            RespawnTexts[left] = text = $"<size=60><color=#A6E4FE>距离重生还有</color></size>{Utility.sec_to_hms(left)}";
        return text;
    }

    private void ShowRespawnWait(bool isShown)
    {
        rebornTimeNode.SetActive(isShown);
        stick?.HidesWhileIdle = isShown;
    }

    /// <summary>A wait of some seconds and then the hero's respawn; with no hero given, nothing.</summary>
    private sealed class RespawnSteps(BattleMain battle) : IEnumerator<Wait>
    {
        private BasePlayerCharacterEntity? hero;
        private float delay;
        private bool isWaiting;

        public Wait Current => Wait.Seconds(delay);

        object System.Collections.IEnumerator.Current => Current;

        public RespawnSteps For(float delay, BasePlayerCharacterEntity hero)
        {
            (this.delay, this.hero, isWaiting) = (delay, hero, false);
            return this;
        }

        public bool MoveNext()
        {
            if (hero is not { } due)
                return false;

            if (!isWaiting)
                return isWaiting = true;

            hero = null;
            battle.Respawn(due);
            return false;
        }

        public void Reset() => isWaiting = false;

        public void Dispose()
        {
        }
    }
}
