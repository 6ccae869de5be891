/*
 * Carries a wave through fight, outcome and clean-up. StartBattle swaps the team screen for the
 * battle controls and lets the fight begin a second later; after that, the monster count and the
 * heroes' deaths decide the wave. FinishWave shows the banner, brings the heroes home and has
 * GreatBattleManager prepare the next wave or repeat the lost one. The camera moves to a survivor
 * when the hero it follows dies.
 */
namespace Skarvale;

// From the start button to the next preparation.
public sealed partial class GreatBattleNode
{
    private const int LastTestWave = 30;

    public Text passText = null!, passOkText = null!, passFailText = null!;
    public Text? waveTxt;

    private BasePlayerCharacterEntity? CameraEntity;

    /// <summary>True until the wave's first outcome, so that it ends once.</summary>
    private bool isUndecided;

    public void StartBattle()
    {
        // The start button is visible only between waves, so a second press during the one-second
        // delay does nothing.
        if (!startBtn.IsActiveSelf)
            return;

        greatBattleHeroList.Hide();
        passText.Value = $"第{Progress.nowWave + 1}关";
        passText.SceneObject.SetActive(true);
        startBtn.SetActive(false);
        battleNode.SetActive(false);
        UIMobileLayout.SetActive(true);
        Select("");
        Follow(GameInstance.PlayingCharacterEntity);
        UpDataGreatBattleInfo();
        CallAfter(1, StartWave);
    }

    // For trying waves out. They give progress away, so no screen binds them.
    public void AddGold() => Progress.Gold += 100;

    public void AddWave() => MoveWave(1);

    public void DelWave() => MoveWave(-1);

    private static void ShowDust(bool shows)
    {
        foreach (var hero in Heroes)
        {
            if (hero.GetInChildren<RunComponent>()?.partice is not { } dust)
                continue;

            dust.SceneObject.SetActive(shows);
            if (shows)
                dust.Play();
        }
    }

    private static void Regroup(PlayerCharacterEntity hero)
    {
        var home = hero.RespawnPosition;
        // A dead hero must be respawned before it is healed and sent home; a living one skips this
        // step.
        if (hero.IsDead())
            GameInstance.ServerCharacterHandlers.Respawn(0, hero);
        hero.CurrentHp = hero.MaxHp;
        hero.StopMove();
        hero.Teleport(home, Quaternion.Identity);
    }

    private void MoveWave(int step)
    {
        Progress.nowWave = Math.Clamp(Progress.nowWave + step, 0, LastTestWave);
        waveTxt?.Value = (Progress.nowWave + 2).ToText();
    }

    private void StartWave()
    {
        Progress.StartWave();
        isUndecided = true;
        // A wave without monsters has no kill to report, so the count is checked once here and
        // such a wave is won at once.
        OnMonsterNumChange();
    }

    private void OnMonsterNumChange()
    {
        if (isUndecided && BattleManager.Instance.monsterNum <= 0)
            StartRoutine(FinishWave(isWon: true));
    }

    private void OnHeroDead(BasePlayerCharacterEntity hero, string killerName)
    {
        if (!isUndecided)
            return;

        // One survivor keeps the wave going, even when the player's own hero is dead.
        if (Heroes.TrueForAll(each => each.IsDead()))
        {
            StartRoutine(FinishWave(isWon: false));
        }
        else if (hero == CameraEntity)
        {
            UIMobileLayout.SetActive(false);
            CallAfter(2, FollowSurvivor);
        }
    }

    private void FollowSurvivor()
    {
        // The wave may have ended during the two-second wait, and FinishWave then handles the
        // camera.
        if (isUndecided)
            Follow(Heroes.FindLast(hero => !hero.IsDead()));
    }

    private void Follow(BasePlayerCharacterEntity? hero)
    {
        // With no hero given, the camera keeps its last target.
        CameraEntity = hero;
        if (hero != null)
            BasePlayerCharacterController.Singleton?.CacheGameplayCameraControls?.target = hero.CameraTargetTransform;
    }

    private IEnumerator<Wait> FinishWave(bool isWon)
    {
        // Cleared before the first wait, so that deaths while the banner is up cannot start a
        // second finish.
        isUndecided = false;
        var banner = (isWon ? passOkText : passFailText).SceneObject;
        UIMobileLayout.SetActive(false);
        passText.SceneObject.SetActive(false);
        banner.SetActive(true);
        yield return Wait.Seconds(3);

        banner.SetActive(false);
        startBtn.SetActive(true);
        battleNode.SetActive(true);
        // The dust is off while the heroes are teleported home and comes back after the pause
        // below.
        ShowDust(false);
        Heroes.ForEach(Regroup);
        if (isWon)
            Progress.EndWave();
        else
            Progress.ResetWave();
        // Saved after EndWave has raised the wave number, so the next visit starts at the new
        // wave.
        UpDataGreatBattleInfo();
        yield return Wait.Seconds(2);

        Follow(GameInstance.PlayingCharacterEntity);
        ShowDust(true);
    }
}
