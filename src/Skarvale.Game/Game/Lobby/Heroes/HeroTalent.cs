/*
 * Builds one cell per skill that the hero could put into a slot, and turns a click on a cell into
 * a backend request. SetData must run first, because it stores the hero and slot that ItemClick
 * sends later.
 */
namespace Skarvale;

/// <summary>Lists the skills that the shown hero can learn, to put one into a slot.</summary>
public sealed class HeroTalent : LobbyComponent
{
    public SkillItem skillItemPrefab = null!;
    public Transform parent = null!;

    [NotAuthored]
    public HeroPanel heroPanel = null!;

    private readonly List<SkillItem> items = [];
    private int heroId;
    private int skillIndex;

    public void SetData(HeroData hero, int slot, int selectSkillId, bool canChoose)
    {
        (heroId, skillIndex) = (hero.id, slot);
        // Ids of 0 and ids without a SkillInfo in the tables are dropped, so neither gets a cell.
        var skills = hero.GetInfo()!.skills.Where(id => id != 0).Select(Tables.GetSkillById).OfType<SkillInfo>();
        items.ShowCells(skills, skillItemPrefab, parent, (cell, skill) =>
        {
            cell.callback = ItemClick;
            cell.tipCallback = ItemTipClick;
            cell.SetData(skill, hero.skillList.Contains(skill.Id), hero.skillSlot.Contains(skill.Id), skill.Id == selectSkillId, canChoose);
        });
    }

    public void ItemTipClick(SkillInfo skill) => heroPanel.ShowTip(skill);

    /// <param name="skill">Null empties the slot.</param>
    public void ItemClick(SkillItem cell, SkillInfo? skill)
    {
        if (!cell.IsUnlock)
            return;

        // The slot goes out plus one, so slot 0 is sent as 1, and a null skill is sent as id 0.
        Backend.HeroSkillSet(heroId, skillIndex + 1, skill?.Id ?? 0);
        this.SetShown(false);
    }
}
