/*
 * Applies a player's choices to one of their own heroes: who is current, and the hero's level,
 * skill slots and skin. Requests find the hero through Call.Hero, and the two that cost something
 * make their checks before they take payment.
 */
namespace Skarvale.Services;

/// <summary>Choosing, levelling, dressing and equipping heroes.</summary>
internal static class Heroes
{
    /// <summary>
    /// The level at which each slot opens; the length is also the number of slots. OpenSlots(9) is
    /// 2.
    /// </summary>
    private static readonly int[] SlotLevels = [6, 8, 10];

    public static object Switch(Call call)
    {
        call.Me.CurrentHero = call.Hero("hero").Id;
        return new { cur_hero = call.Me.CurrentHero };
    }

    public static object LevelUp(Call call)
    {
        var hero = call.Hero("gid");
        Refusal.Unless(hero.Level < call.Tables.TopLevel, Error.TopLevel);
        // Rows are keyed by the level being left: going from 3 to 4 pays row 3.
        var cost = call.Tables.LevelCosts.First(row => row.Level == hero.Level);
        call.Me.Pay(Drop.Fragments(hero.Id, cost.Fragments));
        call.Me.Pay(Drop.Gold(cost.Gold));
        hero.Level++;
        return Answers.Merge(new { hero = hero.View() }, call.Me.Balances());
    }

    /// <summary>A skill that sits in another slot moves to this one.</summary>
    public static object SetSkill(Call call)
    {
        var hero = call.Hero("hero");
        int slot = call.Query.Int("slot", 1, SlotLevels.Length) - 1;
        Refusal.Unless(hero.Level >= SlotLevels[slot], Error.LevelTooLow);
        int skill = call.Query.OneOf("skill", [0, .. hero.Skills]);
        // Emptying first keeps a skill in one slot at most: with [5, 7, 0], putting skill 5 into
        // slot 2 gives [0, 5, 0]. Skill 0 just clears the slot.
        hero.Slots.AsSpan().Replace(skill, 0);
        hero.Slots[slot] = skill;
        return new { skill = hero.SkillView() };
    }

    public static object WearSkin(Call call)
    {
        var hero = call.Hero("hero");
        hero.Skin = call.Query.OneOf("skin", [0, .. hero.Skins]);
        return new { hero = hero.Id, skin = hero.Skin };
    }

    public static object BuySkin(Call call)
    {
        var hero = call.Hero("hero");
        int id = call.Query.Int("skin");
        // A skin without a price in diamonds is refused like an unknown one.
        var skin = call.Tables.Skins.Find(row => row.Hero == hero.Id && row.Id == id && row.Diamonds > 0) ?? throw new Refusal();
        Refusal.Unless(!hero.Skins.Contains(id), Error.AlreadyTaken);
        call.Me.Pay(Drop.Diamonds(skin.Diamonds));
        hero.Skins.Add(id);
        return Answers.Merge(new { hero = hero.Id, skin = id }, call.Me.Balances());
    }

    public static int OpenSlots(int level) => SlotLevels.Count(opens => level >= opens);
}
