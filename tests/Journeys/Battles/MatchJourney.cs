namespace Skarvale.Journeys;

/// <summary>A battle against bots from the lobby and back: the search fills, the battle runs its course, and the backend pays.</summary>
public abstract class MatchJourney(int mode, int seats) : GameJourney
{
    protected static List<PlayerCharacterEntity> Heroes => BattleManager.Instance.playerCharacterEntities;

    protected BattleTally Tally { get; } = new();

    protected override void Play()
    {
        OpenLobby();
        var before = Account.LogIn()["info"];
        Search();
        Shot("opening");
        Expect(Heroes.Count == seats);

        PlayBattle();
        FightToTheEnd();
        Pass(1);
        Shot("banner");
        Expect(Tally.Heroes.All(hero => hero is { AttackHits: > 0, SkillHits: > 0 }), "every hero to land its attack and its skill");
        Expect(Tally.Heroes.All(hero => hero.LongestIdleSeconds < 25), "no hero to get stuck");
        See($"排名：{ExpectedRank()}");
        OpenChest();

        if (LeavesByBackKey)
            Press(Key.Escape);
        else
            Click("ToLobby");
        WaitForScene(LobbyScene);
        Pass(3);
        Shot("lobby");
        var after = Account.LogIn()["info"];
        Expect(after["cur_trophy"].Int > before["cur_trophy"].Int && after["cur_trophy"].Int == PlayerData.Instance.cur_trophy);
        Expect(after["gold"].Int > before["gold"].Int && after["gold"].Int == PlayerData.Instance.realGold);
        Expect(after["phy_cur"].Int < before["phy_cur"].Int);
    }

    /// <summary>Whether the result screen is left by the back key rather than by its button.</summary>
    protected virtual bool LeavesByBackKey => false;

    /// <summary>What is particular to the mode. The pilot then plays to the end.</summary>
    protected abstract void PlayBattle();

    protected override void PlayFrame()
    {
        Tally.Watch();
        Step();
    }

    /// <summary>Ties go to the later hero, and in the score battle the fallen come last.</summary>
    private int ExpectedRank()
    {
        var scoreOf = BattleManager.Instance.ScoreOf;
        var ranked = Heroes.Where(hero => mode != BattleMode.Score || !hero.IsDead()).Reverse().OrderByDescending(hero => scoreOf(hero)).ToList();
        return ranked.FindIndex(hero => hero == PlayedHero) is >= 0 and var place ? place + 1 : ranked.Count + 1;
    }

    private void Search()
    {
        SearchBattle(mode);
        See($"1/{seats}");
        See($"{seats - 1}/{seats}");
        Shot("search");
        WaitForHero();
        Pass(1.5f);
    }

    private void OpenChest()
    {
        Pass(1);
        Shot("result");
        Click("OpenChest");
        See("Prompt");
        Pass(1);
        Shot("chest");
        while (Scenes.Find<GetProPopup>() is { isClose: false })
        {
            Click("Prompt");
            Pass(0.8f);
        }

        Expect(!Sees("OpenChest"));
    }
}
