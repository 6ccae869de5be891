/*
 * Fills the notice with the fallen hero's head and name and the killer's name, then starts a
 * routine that deactivates the object two seconds later; SetData itself does not activate it.
 */
namespace Skarvale;

/// <summary>The short notice of who fell, and to whom.</summary>
public sealed class KillBarUI : Component
{
    public Image KillHead = null!;
    public Text KillNameTxt = null!;
    public Text killText = null!;

    public void SetData(ICharacterData hero, string killerName)
    {
        KillHead.ShowHeadOf(hero);
        KillNameTxt.Value = hero.CharacterName;
        killText.Value = $"被{killerName}击杀";
        StartRoutine(Hide());
    }

    private IEnumerator<Wait> Hide()
    {
        yield return Wait.Seconds(2);
        SceneObject.SetActive(false);
    }
}
