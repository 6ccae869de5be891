/*
 * Splits a hero's death in two: OnHeroDead settles the outcome, and OnHeroDead1 starts the local
 * player's countdown. With PvpMode.None the local hero's death is a failure and another's may
 * leave a last survivor; in modes other than GreatBattle, RespawnRoutine brings the hero back
 * after reviveTime. ShowRespawnCountdown only displays the wait, measured from LastDeadTime.
 */
namespace Skarvale;

// What a hero's death means: the end on a score map, a wait everywhere else.
public sealed partial class BattleMain
{
    public SceneObject rebornTimeNode = null!;
    public Text rebornTime = null!;
    public SceneObject ContinuePopup = null!;
    public AudioSourceSetter? heroDeadSound;
    public AudioSourceSetter? heroRespawnSound;

    private long LastDeadTime;
    private Shown<long?> shownRespawnTime;

    /// <summary>
    /// A map that isn't a PvpWarMapInfo gives 0, which hides the countdown at its next refresh.
    /// </summary>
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
            StartRoutine(RespawnRoutine(reviveTime, hero));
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
            // Refilled at once, as OnHeroDead starts no respawn on this map.
            hero.CurrentHp = hero.MaxHp;
        }
        else if (!IsOver && IsLocal(hero) && Mode is not (PvpMode.None or PvpMode.GreatBattle))
        {
            LastDeadTime = Clock.UnixSeconds;
            rebornTimeNode.SetActive(true);
        }
    }

    private void RewardLastSurvivor()
    {
        if (gameLeftTime > FinalSeconds)
            ContinuePopup.SetActive(true);
        else
            WinResult();
    }

    private IEnumerator<Wait> RespawnRoutine(float delay, BasePlayerCharacterEntity hero)
    {
        yield return Wait.Seconds(delay);
        // The battle may have ended during the wait, or the hero gone.
        if (IsOver || !hero.IsAlive())
            yield break;

        GameInstance.ServerCharacterHandlers.Respawn(0, hero);
        if (IsLocal(hero))
            heroRespawnSound?.Play();
    }

    private void ShowRespawnCountdown()
    {
        if (!rebornTimeNode.IsActiveSelf)
            return;

        // Worked out from the time of death, so skipped frames don't matter: with a delay of 10, 3
        // seconds after death leaves 7.
        long left = reviveTime - (Clock.UnixSeconds - LastDeadTime);
        if (left <= 0)
            rebornTimeNode.SetActive(false);
        else if (shownRespawnTime.Changes(left))
            rebornTime.Value = $"<size=60><color=#A6E4FE>距离重生还有</color></size>{Utility.sec_to_hms(left)}";
    }
}
