namespace Skarvale.Game.Tests;

public sealed class CooperationCardsTests : IDisposable
{
    private readonly TestGame game = TestGame.Play(GameStartType.Host);

    public void Dispose() => game.Dispose();

    [Fact]
    public void ALongNameEndsInAnEllipsisWithinItsCardAndAShortOneStandsWhole()
    {
        var hero = GameInstance.PlayingCharacterEntity!;
        hero.CharacterName = "北境孤狼之王者归来的勇士";
        var node = ShowCards();

        // Every answer under way is taken in before the look, so that none can come a frame too late to count.
        game.RunUntil(() => Http.Pending == 0);
        Assert.False(node.battleMain.IsOver);

        var name = node.playerName1;
        Assert.True(name.Value[^1] == '…' && name.PreferredWidth <= name.UiRect.Width + 0.5f, $"'{name.Value}' in a card {name.UiRect.Width} wide");
        string faults = string.Join(" | ", LayoutCheck.Faults(new DrawList().Collect()).Where(fault => fault.Contains("Player1", StringComparison.Ordinal)));
        Assert.True(faults == "", faults);

        hero.CharacterName = "勇者555146";
        game.Step();
        Assert.Equal("勇者555146", name.Value);
    }

    [Fact]
    public void APartnerWhoHasNotComeYetIsNotSaidToHaveLeft()
    {
        var node = ShowCards();
        game.Step(10);
        Assert.True(node.deadLine2.IsActive);
        Assert.False(node.goneLine2!.IsActive || node.partnerGone!.IsActive);
    }

    /// <summary>The tower can be struck while the next wave is counted down: both are read, neither over the other.</summary>
    [Fact]
    public void TheTowersAlarmAndTheNextWavesCountdownReadTogether()
    {
        var node = ShowCards();
        game.RunUntil(() => Http.Pending == 0);
        node.nextTimeNode.SetActive(true);
        EventBus.Raise(AppEvent.ON_BUILD_DAMAGE, 20000);
        game.Run(0.4f);

        // The alarm's strip hides the words under it, so the layout check sees no overlap: the boxes tell.
        Rect countdown = OnScreen(node.nextTimeNode.Get<UiRect>()!), alarm = OnScreen(node.warning.Get<UiRect>()!);
        Assert.False(countdown.Overlaps(alarm), $"the alarm at {alarm} stands on the countdown at {countdown}");
        Assert.True(countdown.Height > 0 && alarm.Height > 0, $"the alarm at {alarm} and the countdown at {countdown} are to show");
    }

    private static Rect OnScreen(UiRect rect) => Rect.FromMinMax(
        Vector2.Min(rect.LocalToScreen(rect.Rect.Min), rect.LocalToScreen(rect.Rect.Max)),
        Vector2.Max(rect.LocalToScreen(rect.Rect.Min), rect.LocalToScreen(rect.Rect.Max)));

    private CooperationNode ShowCards()
    {
        // Without waves to fight the battle would be won as the card comes up, and its result sent to a backend that is not
        // there: the refusal would bring up the notice at a moment of the machine's choosing.
        BattleData.Instance.waveLists1.AddRange([new(), new()]);
        var node = Template.Clone(Content.Load<BattleMain>("ui/battle/main")).GetInChildren<CooperationNode>(includeInactive: true)!;
        game.Step();
        node.SceneObject.SetActive(true);
        game.Step(2);
        return node;
    }
}
