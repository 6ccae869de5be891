/*
 * Tests a bar of two hotkey slots built from an inline layout: a skill dragged by the pointer from
 * one slot to the other, and a hidden bar's hold on the hero it watched.
 */
namespace Skarvale.Game.Tests;

public sealed class HotkeyBarTests : SkirmishTest
{
    [Theory]
    [InlineData(false, "haste", "bash")]
    [InlineData(true, "bash", "haste")]
    public void ADropBetweenSlotsSwapsThemOrChangesNeither(bool refusesSkills, string left, string right)
    {
        Hero.AssignSkillHotkey("left", Fixture.Skill("bash"));
        Hero.AssignSkillHotkey("right", Fixture.Skill("haste"));
        var bar = MakeBar();
        Game.Step(2);
        // Set only once both slots hold their skills, so that it is the drop that meets the
        // refusal.
        bar.doNotIncludeSkills = refusesSkills;
        var slots = bar.GetAllInChildren<UICharacterHotkey>();
        var dragged = slots[0].GetInChildren<UIDragHandler>()!;

        Pointer.MoveTo(CenterOf(slots[0]));
        Pointer.Press();
        Game.Step();
        Pointer.MoveTo(CenterOf(slots[1]));
        Game.Step(2);
        Pointer.Release();
        Game.Step(2);

        // True in both cases: the drop did arrive, so unchanged slots mean it was refused, not
        // missed.
        Assert.True(dragged.isDropped);
        Assert.Equal([left, right], slots.Select(slot => slot.Data.relateId));
    }

    [Fact]
    public void AHiddenBarStopsWatchingAHeroThatWasReplacedMeanwhile()
    {
        var former = Hero;
        var bar = MakeBar();
        bar.GetInChildren<UICharacterHotkey>()!.autoAssignItem = true;
        // The playing character changes before the bar hides, so hiding must let go of the hero
        // the bar watched, not of the current one. Otherwise the potion given below would be
        // assigned to the former hero's hotkeys.
        GameInstance.PlayingCharacter = Bot(3, 0);
        bar.Hide();

        Game.Give("potion", hero: former);
        Game.Step(5);

        Assert.Same(former, bar.character);
        Assert.Empty(former.Hotkeys);
    }

    private UICharacterHotkeys MakeBar()
    {
        // Written first, because the bar's layout names it as the prefab for its skills.
        Game.Write("hotkey-skill", "{ rect: 80x80, Image: icons/fire, UICharacterSkill: {}, UICharacterSkillDragHandler: {} }");
        return Make<UICharacterHotkeys>("""
            inherits: kit/canvas
            UICharacterHotkeys:
              uiCharacterSkillPrefab: hotkey-skill
              uiCharacterHotkeys: [{ hotkeyId: left, ui: Left }, { hotkeyId: right, ui: Right }]
            children:
              - { name: Left, rect: left 100 0 80x80, UICharacterHotkey: {}, UICharacterHotkeyDropHandler: {} }
              - { name: Right, rect: right -100 0 80x80, UICharacterHotkey: {}, UICharacterHotkeyDropHandler: {} }
            """);
    }
}
