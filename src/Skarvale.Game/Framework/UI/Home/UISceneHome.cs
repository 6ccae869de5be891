/*
 * Routes the home buttons to the next screen and sets up the network manager on the way. Each way
 * to play stores its start type, and its address when joining, before the character list opens,
 * because that list later only calls StartGame.
 */
namespace Quorvane;

/// <summary>The home menu of a local game: choose how to play, then with whom.</summary>
public class UISceneHome : UIHistory
{
    public UILanConnection? uiLanConnection;
    public UICharacterList? uiCharacterList;

    /// <summary>
    /// Null when there is no manager or it is of another type, so callers use it with a null check.
    /// </summary>
    internal static LanRpgNetworkManager? Network => BaseGameNetworkManager.Singleton.OrNull() as LanRpgNetworkManager;

    public void OnClickSinglePlayer() => ChooseCharacterFor(GameStartType.SinglePlayer);

    public void OnClickMultiplayer() => Next(uiLanConnection);

    public void OnClickHost() => ChooseCharacterFor(GameStartType.Host);

    public void OnClickJoin()
    {
        if (uiLanConnection is null)
            return;
        Network?.networkAddress = uiLanConnection.NetworkAddress;
        ChooseCharacterFor(GameStartType.Client);
    }

    public void OnClickJoinDiscovery()
    {
        // Does nothing until a discovered host is selected.
        if (uiLanConnection?.GetSelectedRemoteEndPoint() is not { } host)
            return;
        Network?.networkAddress = host.Address.ToString();
        Network?.networkPort = host.Port;
        ChooseCharacterFor(GameStartType.Client);
    }

    public void OnClickExit() => App.Quit("退出 on the home screen");

    /// <summary>Tells the player why a button of the home screens did nothing.</summary>
    internal static void Refuse(UITextKeys reason, string warning)
    {
        // The dialog needs the global scene UI; the warning is logged even without it.
        UISceneGlobal.Singleton?.ShowMessageDialog(LanguageManager.GetText(UITextKeys.UI_LABEL_ERROR), LanguageManager.GetText(reason));
        Log.Warning(warning);
    }

    private void ChooseCharacterFor(GameStartType startType)
    {
        Network?.startType = startType;
        Next(uiCharacterList);
    }
}
