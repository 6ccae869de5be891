/*
 * Fills six labels from the playing character's entity rather than from its own Data: health and
 * attack come from the hero directly, the other four from skill levels through Bonus. UpdateData
 * has to load skills before it calls Bonus; without a hero the labels keep their text.
 */
namespace Quorvane;

/// <summary>The six battle stats of the playing hero, whatever data it is given.</summary>
public class UICharacterStats : UISelectionEntry<CharacterStats>
{
    public TextWrapper? uiTextHp;
    public TextWrapper? uiTextAttack;
    public TextWrapper? uiTextMoveSpeed;
    public TextWrapper? uiTextAtkSpeed;
    public TextWrapper? uiTextStun;
    public TextWrapper? uiTextExp;
    public DisplayType displayType;
    public bool isBonus;

    private Dictionary<BaseSkill, short> skills = [];

    public enum DisplayType
    {
        Simple,
        Rate,
    }

    protected override void UpdateData()
    {
        if (GameInstance.PlayingCharacterEntity is not { } hero)
            return;

        bool isLeftHand = false;
        // Each damage range is rolled at random and the rolls are summed, so the figure can differ
        // between two updates of an unchanged hero.
        float attack = hero.GetWeaponDamagesWithBuffs(hero.GetAvailableWeapon(ref isLeftHand)).Values.Sum(static range => range.Random());
        skills = hero.GetSkills(sumWithEquipments: false);
        Write(uiTextHp, "生命值", hero.MaxHp.ToText());
        Write(uiTextAttack, "攻击力", attack.ToText());
        Write(uiTextMoveSpeed, "移动速度", Bonus(skillId: "5", percentEachLevel: 20));
        Write(uiTextAtkSpeed, "攻击速度", Bonus(skillId: "6", percentEachLevel: 20));
        Write(uiTextStun, "晕眩概率", Bonus(skillId: "7", percentEachLevel: 10));
        Write(uiTextExp, "经验值", Bonus(skillId: "8", percentEachLevel: 25));
    }

    private static void Write(TextWrapper? label, string name, string value) => label.SetText($"<color=#ffffff>{name}：</color>{value}");

    /// <summary>
    /// Level times percent: skill "5" at level 3 gives 3 * 20, so "+60%". A skill the hero lacks
    /// yields the default pair, whose value 0 gives "+0%".
    /// </summary>
    private string Bonus(string skillId, int percentEachLevel) =>
        $"+{(skills.LastOrDefault(pair => pair.Key.Id == skillId).Value * percentEachLevel).ToText()}%";
}
