/*
 * Draws a slot as locked, empty or filled, and can fade its lock away step by step as a routine.
 */
namespace Skarvale;

/// <summary>One of the shown hero's skill slots.</summary>
public sealed class SkillChooseItem : Component
{
    private const int FadeSteps = 10;

    public Text unlockLevel = null!;
    public SceneObject emptyPanel = null!;
    public Image skillImage = null!;
    public Image LockImage = null!;
    public SceneObject redObj = null!;

    public void SetData(int openLevel, bool isLock, int skillId, bool red)
    {
        redObj.SetActive(red);
        unlockLevel.Value = $"Lv.{openLevel}";
        unlockLevel.SetShown(isLock);
        LockImage.SetShown(isLock);
        // ShowResolve leaves the alpha at 0, so without this reset a slot that is drawn as locked
        // afterwards would show no lock.
        LockImage.Alpha = 1;
        emptyPanel.SetActive(!isLock && skillId == 0);
        skillImage.SetShown(!isLock && skillId != 0);
        if (skillId != 0)
            Util.GetSkillIcon(skillId, skillImage);
    }

    /// <summary>Fades the lock of a slot that has just opened.</summary>
    public IEnumerator<Wait> ShowResolve()
    {
        LockImage.SetShown(true);
        while (LockImage.Alpha > 0)
        {
            // Each step takes off 0.1 and waits 0.1 seconds, so a full fade lasts about a second;
            // Max stops rounding from taking it below 0.
            LockImage.Alpha = MathF.Max(0, LockImage.Alpha - (1f / FadeSteps));
            yield return Wait.Seconds(0.1f);
        }
    }
}
