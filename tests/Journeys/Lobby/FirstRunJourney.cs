/*
 * Plays the tutorial from first launch to a free lobby, checking after each part the stage number
 * that the service has stored. Training comes first, then two matches and the lobby hints, each of
 * which must move the stage on before the next can be followed. A restart at the end shows that
 * the new hero is kept and no hint returns.
 */
using System.Text.Json;

namespace Skarvale.Journeys;

/// <summary>A new player's way: the training ground, two matches and every hint of the lobby.</summary>
public sealed class FirstRunJourney : LobbyJourney
{
    /// <summary>
    /// The hero that the trophy reward must reveal, and that must be the current one after the
    /// restart.
    /// </summary>
    private const int SecondHero = 5;

    protected override void Play()
    {
        Launch();
        Shot("start");
        Train();

        ExpectStage(1);
        Expect(!Sees("HomeTab") && !Sees("任务"));
        PlayMatch("FirstMatch", MapIds.SecondTutorial);

        ExpectStage(2);
        FollowHint("SeeTasks");
        Tap("TaskPopup/Close");

        ExpectStage(3);
        PlayMatch("SecondMatch", "Vorn1");

        ExpectStage(4);
        FollowHint("ClaimTrophies");
        ExpectHeroOnThePodium(SecondHero);
        CollectRewards("new-hero");

        ExpectStage(5);
        FollowHint("SeeHeroes");
        FollowHint("FirstHero");
        FollowHint("SelectHero");
        Look("free-to-play");
        ExpectStage(6);

        Restart();
        WaitForScene(LobbyScene);
        Look("home");
        Expect(Player.currHero?.id == SecondHero && !Sees("Hint"));
        Tap("任务");
    }

    /// <summary>
    /// Logs in through the account for each check, so the number comes from the service and not
    /// from the game's memory.
    /// </summary>
    private void ExpectStage(int stage) => Expect(Account.LogIn()["info"]["novice_guide"].Int == stage, $"tutorial stage {stage}");

    private void FollowHint(string hint)
    {
        See($"{hint}/Hint");
        // Turns the hint's name into a picture name, such as SeeTasks into see-tasks.
        Look(JsonNamingPolicy.KebabCaseLower.ConvertName(hint));
        Click($"{hint}/Hint");
    }

    private void Train()
    {
        WaitForScene(MapIds.FirstTutorial);
        See("MoveHint");
        WaitUntil(() => !Sees("Welcome"));
        Shot("move");
        Pilot.Retreats = false;
        Fight(() => Sees("AttackHint"), seconds: 30);
        Look("attack");
        Fight(() => Sees("HealHint"), seconds: 60);
        Look("heal");
        // Sends the pilot to the safe area, where the training can be completed.
        Pilot.Destination = Scenes.Find<SafeArea>()!.Transform.Position;
        Fight(() => Sees("Graduated"), seconds: 60);
        Look("trained");
        (Pilot.Destination, Pilot.Retreats) = (null, true);
        WaitForScene(LobbyScene);
    }

    private void PlayMatch(string hint, string map)
    {
        FollowHint(hint);
        WaitForHero();
        Expect(BaseGameNetworkManager.CurrentMapInfo?.Id == map, $"the map {map}");
        FightFor(20);
        Shot("battle");
        FightToTheEnd();
        See("OpenChest");
        Pass(2);
        Shot("result");
        Click("OpenChest");
        CollectRewards("chest");
        Expect(!Sees("Again"));
        Click("ToLobby");
        WaitForScene(LobbyScene);
    }
}
