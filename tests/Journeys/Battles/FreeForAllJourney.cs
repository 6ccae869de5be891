namespace Skarvale.Journeys;

/// <summary>Ten heroes fight each other, and the fallen come back.</summary>
public sealed class FreeForAllJourney() : MatchJourney(BattleMode.FreeForAll, seats: 10)
{
    protected override EngineOptions Configure(EngineOptions options) => Offline(base.Configure(options));

    protected override void PlayBattle()
    {
        // A crowd at the start can bring the hero down in those seconds: the clash is the hero's own, so it waits for the hero
        // to stand again and rejoin the fight, as it does before the fall below, whose notice would otherwise have come and
        // gone already.
        FightFor(9);
        FightUntilBack();
        FightFor(2);
        // The whole board shows until its button folds it to the first three, and a second click opens it again.
        var board = Scenes.Find<ScoreboardUI>()!;
        Expect(board.isMore);
        Shot("clash");
        Click("Fold");
        Pass(0.5f);
        Expect(!board.isMore);
        Shot("folded");
        Click("Fold");
        Pass(0.5f);
        Expect(board.isMore);
        FightUntilBack();
        Pilot.Retreats = false;
        Fight(() => PlayedHero.IsDead());
        See("Respawn");
        ExpectTheStickClearOfTheCountdown();
        See("KillBar");
        ExpectTheNoticeClearOfTheFallen();
        Pass(1);
        Shot("fallen");
        WaitUntil(() => !PlayedHero.IsDead() && !Sees("Respawn"), 6);

        Pilot.Retreats = true;
        Fight(() => PlayedHero.Gold >= 20);
        Shot("kill");
    }

    private void FightUntilBack() => Fight(() => !PlayedHero.IsDead() && !Sees("Respawn"), 15);

    /// <summary>The stick, of no use while the hero is dead, does not show across the countdown that stands in its place.</summary>
    private static void ExpectTheStickClearOfTheCountdown()
    {
        var stick = Drawn("Base");
        var countdown = Drawn("Respawn");
        Expect(!Meet(stick, countdown), $"the stick at {stick} clear of the respawn countdown at {countdown}");
    }

    /// <summary>
    /// The notice of the hero's fall stands clear of the ground that its body can cover: as far about its feet as it is tall,
    /// with the reach of its big head.
    /// </summary>
    private static void ExpectTheNoticeClearOfTheFallen()
    {
        const float Reach = 2.4f;
        var camera = Camera.Main!;
        Vector3 feet = PlayedHero.Transform.Position;
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        for (int i = 0; i < 16; i++)
        {
            float angle = i * MathF.PI / 8;
            Vector3 point = camera.WorldToScreen(feet + new Vector3(MathF.Cos(angle), 0, MathF.Sin(angle)) * Reach);
            (min, max) = (Vector2.Min(min, new(point.X, point.Y)), Vector2.Max(max, new(point.X, point.Y)));
        }

        var ground = new ScreenBox(min, max);
        var notice = Drawn("KillBar");
        Expect(!Meet(notice, ground), $"the kill notice at {notice} clear of where the fallen hero lies, {ground}");
    }

    /// <summary>What is drawn of an element and all within it, as a player sees it; empty where nothing shows.</summary>
    private static ScreenBox Drawn(string name)
    {
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (var item in new DrawList().Collect())
        {
            if (item.State.Alpha <= 0 || item.VisibleBox is not { IsEmpty: false } box)
                continue;
            for (Transform? at = item.Graphic.Transform; at is not null; at = at.Parent)
            {
                if (at.Name == name)
                {
                    (min, max) = (Vector2.Min(min, box.Min), Vector2.Max(max, box.Max));
                    break;
                }
            }
        }

        return new ScreenBox(min, max);
    }

    private static bool Meet(ScreenBox a, ScreenBox b) =>
        !a.IsEmpty && !b.IsEmpty && a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;
}
