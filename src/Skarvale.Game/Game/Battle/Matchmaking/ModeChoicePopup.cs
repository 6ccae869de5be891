/*
 * Stores the battle mode the player picks and marks the current one with a tick. SetMode writes
 * the setting before it raises MODE_CHANGE, so a listener that reads the setting gets the new
 * mode. OnEnabled redraws the ticks at each opening and hides the lock pictures.
 */
namespace Skarvale;

/// <summary>The popup in which the player picks one of the four battle modes.</summary>
public sealed class ModeChoicePopup : Popup
{
    public SceneObject? ckOn1, ckOn2, ckOn3, ckOn4;
    public SceneObject? lockObj2, lockObj3, lockObj4;

    /// <param name="mode">1 to 4.</param>
    public void SetMode(int mode)
    {
        Prefs.SetInt(BattleMode.SettingKey, mode);
        ShowChoice();
        EventBus.Raise(AppEvent.MODE_CHANGE);
        Close();
    }

    /// <param name="mode">1 to 4.</param>
    public void TipMode(int mode) => UIRoot.Instance.OrNull()?.OpenPopup<TipPopup>(
        "Popup/funTips", popup => popup.SetData(Configure.MODE_NAME[mode - 1], Configure.MODE_DES[mode - 1]), true);

    protected override void OnEnabled()
    {
        base.OnEnabled();
        ShowChoice();
        lockObj2?.SetActive(false);
        lockObj3?.SetActive(false);
        lockObj4?.SetActive(false);
    }

    /// <summary>
    /// Marks count from 0 while SetMode takes 1 to 4: a GetBattleMode of 0 lights ckOn1 and clears
    /// the rest.
    /// </summary>
    private void ShowChoice()
    {
        SceneObject?[] marks = [ckOn1, ckOn2, ckOn3, ckOn4];
        for (int mode = 0; mode < marks.Length; mode++)
            marks[mode]?.SetActive(mode == BattleManager.Instance.GetBattleMode());
    }
}
