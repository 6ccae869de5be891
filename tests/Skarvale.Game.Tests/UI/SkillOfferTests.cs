/*
 * Plays the panel that offers skills once the hero has points to spend: what its cards hold, what
 * a pick costs, and what it forgets or stops following afterwards. The constructor hosts the game
 * and builds the panel inactive, so a test sees nothing of it until Offer pays experience and
 * shows it. Results are read from the hero's points and from the cards after the game has been
 * stepped.
 */
namespace Skarvale.Game.Tests;

public sealed class SkillOfferTests : SkirmishTest
{
    private readonly Skarvale.UICharacterSkills offer;

    public SkillOfferTests()
    {
        Game.Host();
        offer = Make<Canvas>("""
            inherits: kit/canvas
            children:
              - name: Offer
                active: false
                rect: bottom-fill 0 20 h196
                Skarvale.UICharacterSkills: { uiPrefab: ui/battle/widgets/skill-card, uiContainer: Cards, uiDialog: Detail }
                children: [{ name: Cards, RowLayout: 12 }]
              - { name: Detail, active: false, UICharacterSkill: {} }
            """).GetInChildren<Skarvale.UICharacterSkills>(includeInactive: true)!;
    }

    /// <summary>
    /// Looked up anew on each read, so after a pick the same index may hold another skill. Keep the
    /// card or its skill in a local when it has to outlive a step.
    /// </summary>
    private UICharacterSkill[] Cards => Array.ConvertAll(offer.GetAllInChildren<Button>(), button => button.Get<UICharacterSkill>()!);

    [Fact]
    public void ALevelOffersTwoSkillsAndAPickRaisesOneAndClosesThePanel()
    {
        Offer(exp: 10);
        Assert.Equal(2, Cards.DistinctBy(card => card.Skill).Count());
        var skill = Cards[1].Skill!;
        int level = LevelOf(skill);
        Assert.Equal(skill.Title, Cards[1].uiTextTitle!.text);

        Click(Cards[1]);
        Game.Run(0.3f);

        Assert.Equal((level + 1, 0f, false), (LevelOf(skill), Hero.SkillPoint, offer.IsVisible()));
    }

    [Fact]
    public void ADoubleTapSpendsOnePointAndTheNextOfferForgetsTheSelection()
    {
        Offer(exp: 30);
        var card = Cards[0];
        card.OnClickSelect();
        Assert.True(offer.uiDialog!.IsVisible());
        var skill = card.Skill!;
        // With its level as the cap the skill can't be raised further, so the next offer has to
        // leave it out.
        skill.maxLevel = (short)LevelOf(skill);
        // Both taps land without a frame between them. The offer starts with 2 points, so 1 left
        // means one tap counted; 0 would mean both did.
        Cards[1].OnClickAdd();
        Cards[1].OnClickAdd();

        Game.Run(0.3f);

        Assert.Equal((1f, true, false), (Hero.SkillPoint, offer.IsVisible(), offer.uiDialog.IsVisible()));
        Assert.DoesNotContain(Cards, next => next.Skill == skill);
    }

    [Fact]
    public void AClosedOfferStopsWatchingAHeroThatWasReplacedMeanwhile()
    {
        Offer(exp: 30);
        var former = Hero;
        // The swap comes before Hide, so the panel has to let go of the hero it was watching, not
        // of the one playing now.
        GameInstance.PlayingCharacter = Bot(3, 0);
        offer.Hide();

        former.SkillPoint = 1;
        Game.Step(5);

        // Still the 2 points from the offer; a 1 would be the former hero's change coming through.
        Assert.Equal(2, offer.SkillPoint);
    }

    [Fact]
    public void ACardBoundToAnotherSkillDropsTheCountdown()
    {
        Offer(exp: 10);
        var card = Cards[0];
        Hero.UseSkill(IdOf("haste"), false, 0, default);

        card.Setup(new UICharacterSkillData(Fixture.Skill("haste"), 1), Hero, 0);
        Assert.Equal(5, card.coolDownRemainsDuration);
        card.Setup(new UICharacterSkillData(Fixture.Skill("bash"), 1), Hero, 0);
        Assert.Equal(0, card.coolDownRemainsDuration);
    }

    /// <summary>
    /// A skill the hero hasn't learnt is missing from the dictionary and counts as level 0.
    /// </summary>
    private int LevelOf(BaseSkill skill) => Hero.GetSkills().GetValueOrDefault(skill);

    private void Offer(int exp)
    {
        Hero.RewardExp(new Reward { exp = exp }, 1, RewardGivenType.Pick);
        Game.Step(5);
        offer.Show();
        Game.Step();
    }
}
