using Skarvale.Journeys;

namespace Skarvale.Dev;

/// <summary>Whole free-for-alls one after another in one run of the game, with a weighing in the lobby after each.</summary>
internal abstract class BattlesInARow : GameJourney
{
    protected abstract int Battles { get; }

    protected override EngineOptions Configure(EngineOptions options) => Offline(base.Configure(options));

    protected override void Play()
    {
        Account.SkipTutorial();
        Launch();
        EnterLobby();
        WeighFirstLobby();
        for (int battle = 0; battle < Battles; battle++)
        {
            SearchBattle(BattleMode.FreeForAll);
            WaitForHero();
            FightToTheEnd();
            See("ToLobby");

            // Battles cost stamina, which comes back with time.
            Skip(TimeSpan.FromMinutes(30));
            Click("ToLobby");
            EnterLobby();
            Weigh(battle);
        }
    }

    /// <summary>Waits for the lobby to be shown, which the weighing follows.</summary>
    protected virtual void EnterLobby() => WaitForScene(LobbyScene);

    /// <summary>Weighs what the game holds in the launch's lobby, before any battle.</summary>
    protected virtual void WeighFirstLobby()
    {
    }

    /// <summary>Weighs what the game holds once it is back in the lobby after the battle of that number, from 0.</summary>
    protected abstract void Weigh(int battle);
}
