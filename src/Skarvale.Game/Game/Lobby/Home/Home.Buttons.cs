/*
 * Holds what the home page's buttons do. Most open a popup by its path and fill it in the
 * callback, the start button raises an event or first asks how to go on without stamina, and two
 * buttons step the debug level.
 */
namespace Skarvale;

public sealed partial class Home
{
    private const int HighestDebugLevel = 20;

    public void StartFight()
    {
        // Stamina above 0, or an advert value other than 0, starts the battle at once. Otherwise
        // the popup receives both ways on: watching an advert, or starting anyway.
        if (Player.phy_cur > 0 || Player.advData.phy != 0)
            StartBattle();
        else
            Open<PhysiclDeficiencyPopup>("Popup/notEnough", popup => popup.SetData(StartByAdvert, StartBattle));

        // CharacterModelShow listens for this event and opens the battle search.
        static void StartBattle() => EventBus.Raise(AppEvent.START_BATTLE);

        // The advert's answer starts the battle.
        static void StartByAdvert() => WatchAdvert(AdvertKind.Stamina);
    }

    public void Upgrade() => Backend.PlayerUpgrade();

    /// <summary>Opens the battle-pass purchase.</summary>
    public void OpenSignIn() => PassCheckPopup.Show();

    /// <summary>Opens the union trade.</summary>
    public void AddMoney() => Open<UnionBusinessPopup>("Popup/unionBusiness", popup => popup.SetData());

    public void Friend() => Open<FriendPopup>("Popup/friend", popup => popup.SetData());

    public void Mail() => Open<MailPopup>("Popup/mail", popup => popup.SetData());

    public void Signin() => Open<SignInPopup>("Popup/signIn", popup => popup.SetData());

    public void ModeChoice() => Open<ModeChoicePopup>("Popup/ModeChoice");

    public void Rank() => Open<RankPopup>("Popup/rank", popup => popup.SetData());

    public void FreeAd() => Open<FreeAdPopup>("Popup/freeAD", popup => popup.SetData());

    public void Task() => Open<TaskPopup>("Popup/task", popup => popup.SetData());

    public void PlayerInfo() => Open<PlayerInfoPopup>("Popup/playerInfo");

    public void SevenActive() => Open<SevenPopup>("Popup/seven", popup => popup.SetData());

    public void NewsAd() => adTip?.SetShown(true);

    public void AddLevel() => ChangeDebugLevel(1);

    public void ReduceLevel() => ChangeDebugLevel(-1);

    private void ChangeDebugLevel(int step)
    {
        var battles = BattleManager.Instance;
        // The level stays within 0 to 20, so a step down from 0 or up from 20 changes nothing.
        battles.debugLevel = Math.Clamp(battles.debugLevel + step, 0, HighestDebugLevel);
        ShowDebugLevel();
    }

    /// <summary>
    /// Where the page has no debug text, the assignment is skipped.
    /// </summary>
    private void ShowDebugLevel() => debugLevelTxt?.Value = $"Lv.{BattleManager.Instance.debugLevel}";
}
