using System.Runtime.CompilerServices;

namespace Skarvale.Journeys;

// Entering battles from the lobby, and playing them.
public abstract partial class GameJourney
{
    private const string SkillCard = "SkillOffer/Cards/Picture";

    /// <summary>A player takes a moment to read an offer.</summary>
    private const int FramesBetweenOffers = 50;

    protected Pilot Pilot { get; } = new();

    /// <summary>How much of the field ahead of the hero the interface hid while the pilot fought.</summary>
    private protected FieldCover Cover { get; } = new();

    protected static BasePlayerCharacterEntity PlayedHero =>
        GameInstance.PlayingCharacterEntity.OrNull() ?? throw new JourneyFailure("The player has no hero on the field.");

    protected static bool IsBattleOver => Scenes.Find<BattleMain>() is not { IsOver: false };

    /// <summary>For <see cref="Configure"/>: battles against bots open no socket, and so need not wait for one.</summary>
    protected static EngineOptions Offline(EngineOptions options) =>
        options with { Settings = new Dictionary<string, string>(options.Settings) { ["offline"] = "true" } };

    /// <summary>
    /// Enters a score battle and fights past its first minute, in which a battle left earns nothing, for a journey that then
    /// leaves it by the window.
    /// </summary>
    /// <returns>The player's record before the battle.</returns>
    protected Json FightPastTheFirstMinute()
    {
        OpenLobby();
        SearchBattle(BattleMode.Score);
        WaitForHero();
        var before = Account.LogIn()["info"];
        FightFor(65);
        return before;
    }

    /// <summary>That the backend recorded the battle as left: its trophies earned, its stamina spent.</summary>
    protected void ExpectRecordedAsLeft(Json before)
    {
        var after = Account.LogIn()["info"];
        Expect(after["cur_trophy"].Int > before["cur_trophy"].Int, "the battle recorded as left, with its trophies");
        Expect(after["phy_cur"].Int < before["phy_cur"].Int, "its stamina spent");
    }

    /// <summary>Chooses a <see cref="BattleMode"/> on the home page and starts the search.</summary>
    protected void SearchBattle(int mode)
    {
        Click("Mode");
        Click($"Mode{mode + 1}");
        Click("开始战斗");
    }

    protected void EnterGreatBattle(string card = "Meadow")
    {
        Click("ActivityTab");
        Click($"{card}/Enter");
        WaitForHero();
        See("StartWave");
    }

    /// <summary>Waits until the hero is in a battle and, in the window, the player sees it.</summary>
    protected void WaitForHero()
    {
        WaitUntil(() => GameInstance.PlayingCharacterEntity.OrNull() != null && !IsBattleOver, 60, "the hero to enter a battle");
        WaitForSight();
    }

    /// <summary>
    /// In the window the loading screen stays over a battle's first frames until the window has painted the field, and a
    /// stepped journey runs ahead of that painting. Without a window nothing is painted and no picture taken, and the screen
    /// goes a moment after the hero arrives: the battle is played on the frames that it always was.
    /// </summary>
    protected void WaitForSight()
    {
        if (IsDrawn)
            WaitUntil(() => !ScenePreparation.IsCovered, 30, "the loading screen to go");
    }

    /// <summary>Lets the pilot play, and takes the skills on offer, until the condition holds.</summary>
    protected void Fight(Func<bool> until, float seconds = 300, [CallerArgumentExpression(nameof(until))] string what = "")
    {
        for (var limit = Allow(seconds); !until(); PlayFrame())
        {
            Expect(!limit.IsOver, $"{what.Replace("() => ", "")} within {limit} of fighting");
            Pilot.Steer();
            Cover.Sample(GameInstance.PlayingCharacterEntity.OrNull());
            if (Clock.Frame % FramesBetweenOffers == 0)
                AnswerOffers();
        }

        Pilot.LetGo();
    }

    protected void FightFor(float seconds)
    {
        float end = Clock.UnscaledTime + seconds;
        Fight(() => Clock.UnscaledTime >= end || IsBattleOver, seconds + 1);
    }

    /// <summary>A last survivor keeps hunting.</summary>
    protected void FightToTheEnd() => Fight(() => IsBattleOver);

    /// <summary>Plays one wave of the great battle, up to the next preparation.</summary>
    protected void FightWave()
    {
        var progress = GreatBattleManager.instance!;
        Click("StartWave");
        WaitUntil(() => progress.isBattle);
        Fight(() => !progress.isBattle);
    }

    /// <summary>One frame of a fight.</summary>
    protected virtual void PlayFrame() => Step();

    // A battle does not wait: what is on screen may be gone before a patient click reaches it.
    private void AnswerOffers()
    {
        if (Sight.Find("Continue/KeepHunting").Concat(Sight.Find(SkillCard).Reverse()).ToArray() is [var first, ..])
            ClickAt(first.Point);
    }
}
