namespace Skarvale.Journeys;

/// <summary>Builds a team and wins a wave with it. Entering again and restarting the game both resume from there.</summary>
public sealed class GreatBattleJourney : GameJourney
{
    private static GreatBattleManager Progress => GreatBattleManager.instance!;

    /// <summary>The leader first, each with its level.</summary>
    private static string Team => string.Join(' ', BattleManager.Instance.playerCharacterEntities
        .OrderBy(hero => hero != PlayedHero)
        .Select(hero => $"{hero.GetDatabase()!.Id}:{hero.Level}"));

    protected override void Play()
    {
        Account.WinBattles(1);
        Account.Ask("rewards/trophy");
        OpenLobby();
        EnterGreatBattle();
        Pass(1);
        Shot("preparation");
        BuildTeam();
        WinWave();

        int gold = Progress.Gold;
        Leave();
        var saved = Account.LogIn()["dzz"];
        Expect(saved["lvl"].Int == 1 && saved["gold"].Int == gold && saved["team"]["l"].Int == 5, "the backend to hold the progress");
        ExpectResumed(gold);
        Restart();
        WaitForScene(LobbyScene);
        ExpectResumed(gold);

        Leave();
        EnterGreatBattle("Volcano");
        Click("StartWave");
        FightFor(5);
        Shot("volcano");
        ExpectNamedAfterTheirHeroes();
    }

    /// <summary>
    /// The team is the player's own heroes, each of which keeps its name whether it leads or not: the leader that a battle starts
    /// with went by the player's name, and the same hero made leader in the team went by its own.
    /// </summary>
    private void ExpectNamedAfterTheirHeroes()
    {
        string names = string.Join(", ", BattleManager.Instance.playerCharacterEntities.Select(hero => hero.CharacterName));
        string heroes = string.Join(", ", BattleManager.Instance.playerCharacterEntities
            .Select(hero => GameData.Instance.configure.GetHeroInfo(int.Parse(hero.GetDatabase()!.Id))?.name));
        Expect(names == heroes, $"the heroes to be named {heroes}, not {names}");
    }

    private void BuildTeam()
    {
        int gold = Progress.Gold;
        Click("Slot2");
        Pass(0.5f);
        Shot("recruits");
        // One hero is on offer: the popup holds one row of cards, not a box sized for four.
        float height = Sight.Find("Recruits/Frame").First().Element.UiRect.Height;
        Expect(height < 420, $"the recruit popup to fit its one row, not to stand {height} tall");
        Click("Recruits/机关少女");
        Click("Train");
        Click("MakeLeader");
        Pass(1);
        Shot("team");
        Expect(Team == "5:2 4:1", $"the recruit to lead at level 2, not {Team}");
        // The hero's buttons stand beside its figures in the lower left, not over their values.
        var stats = See("Battle/Stats").Get<UiRect>()!;
        foreach (string button in new[] { "Train", "Swap" })
        {
            var rect = See(button).Get<UiRect>()!;
            Expect(!Overlaps(rect, stats), $"{button} to stand clear of the hero's figures");
        }
        ExpectNamedAfterTheirHeroes();
        Expect(Progress.Gold == gold - BattleData.Instance.recruitCost[1] - BattleData.Instance.UpLevelCost[1]);
    }

    private void WinWave()
    {
        int gold = Progress.Gold;
        var tally = new BattleTally();
        tally.Look();
        Click("StartWave");
        FightFor(3);
        Shot("wave");
        Fight(() => Sees("Cleared"), 60);
        Pass(0.5f);
        Shot("cleared");
        See("关卡2");
        Expect(Progress.Gold > gold);
        Expect(tally.Heroes.Any(hero => hero is { IsBot: true, AttackHits: > 0 }), "the former leader to fight by itself");
    }

    private void Leave()
    {
        Click("Leave");
        Click("ConfirmQuit");
        WaitForScene(LobbyScene);
    }

    private void ExpectResumed(int gold)
    {
        EnterGreatBattle();
        See("关卡2");
        Expect(Team == "5:2 4:1" && Progress.Gold == gold, $"the saved team and {gold} gold, not {Team} and {Progress.Gold}");
    }

    private static bool Overlaps(UiRect a, UiRect b)
    {
        Vector2 aMin = a.LocalToScreen(a.Rect.Min), aMax = a.LocalToScreen(a.Rect.Max);
        Vector2 bMin = b.LocalToScreen(b.Rect.Min), bMax = b.LocalToScreen(b.Rect.Max);
        return MathF.Min(aMax.X, bMax.X) > MathF.Max(aMin.X, bMin.X) && MathF.Min(aMax.Y, bMax.Y) > MathF.Max(aMin.Y, bMin.Y);
    }
}
