namespace Skarvale.Journeys;

/// <summary>Four heroes hunt monsters until the time is up. It hosts on a real socket, as the shipped game does.</summary>
public sealed class ScoreJourney() : MatchJourney(BattleMode.Score, seats: 4)
{
    protected override void PlayBattle()
    {
        WaitUntil(() => !Sees("GetReady"), 10);
        Click("Chat");
        Click("Phrase1");
        See("你好！");
        Shot("chat");

        // The back key asks whether to leave, and asked again takes the question away.
        Press(Key.Escape);
        See("Quit/Stay");
        Press(Key.Escape);
        Pass(0.2f);
        Expect(!Sees("Quit/Stay"), "the back key to close the question whether to leave");
        Fight(() => PlayedHero.SkillPoint > 0);
        Pass(0.5f);
        Shot("skill-offer");
        int learned = PlayedHero.Skills.Sum(skill => skill.level);
        Fight(() => PlayedHero.Skills.Sum(skill => skill.level) > learned, 5);

        FightFor(60);
        Shot("hunt");
        Fight(() => Sees("TimeWarning") || IsBattleOver);
        FightFor(1);
        Shot("last-seconds");
        Expect(PlayedHero is { Level: >= 6, Gold: > 100 }, "the hero to have grown and scored");
    }

    protected override bool LeavesByBackKey => true;
}
