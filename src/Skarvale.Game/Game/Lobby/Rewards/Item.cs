/*
 * Draws a reward in one of two layouts chosen by its type: a skill with its hero's head, or an
 * icon with an amount. SetData sets the visibility for both cases, so a cell can be reused for
 * another type.
 */
namespace Skarvale;

/// <summary>The cell that draws one reward.</summary>
public sealed class Item : Component
{
    public Image? bg;
    public Image icon = null!;
    public Text number = null!;
    public Text? name;
    public SceneObject skillGo = null!;
    public Image skillIcon = null!;
    public Image skillHeroIcon = null!;

    public void SetData(DropData data)
    {
        bool isSkill = data.type == PropertyType.SKILL;
        name?.Value = Util.GetResName(data.type, data.id);
        // The background and skillGo stand in for each other; a cell without a background leaves
        // skillGo as it is.
        if (bg is not null)
        {
            bg.IsEnabled = !isSkill;
            skillGo.SetActive(isSkill);
        }

        icon.SetShown(!isSkill);
        if (isSkill)
        {
            // A skill has no amount: its number is the hero who learns it.
            Util.GetResIcon(PropertyType.SKILL, data.id, skillIcon);
            Util.GetHeroHead(data.number, skillHeroIcon);
            number.SetShown(false);
        }
        else
        {
            Util.GetResIcon(data.type, data.id, icon);
            number.SetAmount(data.number, prefix: "X");
        }
    }
}
