/*
 * Plays the home scene's character list, character creation and LAN joining through their click
 * handlers, and checks what reaches the game manager and the save system. Characters are made by
 * the Create helper, which goes through the creation screen as a player would.
 */
using System.Net;

namespace Skarvale.Game.Tests;

public sealed class HomeScreenTests : FrameworkScreensTest
{
    private static UISceneHome Home => Scenes.Find<UISceneHome>()!;

    private static UICharacterCreate Creator => Home.GetInChildren<UICharacterCreate>(includeInactive: true)!;

    [Fact]
    public void TheChosenCharacterAloneStandsOnTheStage()
    {
        Create("Ayla");
        Create("Bram");
        Home.OnClickSinglePlayer();
        Game.Step(2);

        foreach (var row in Rows<UICharacter>(Home.uiCharacterList!.uiCharacterContainer))
        {
            row.OnClickSelect();
            Assert.Same(row.Data, Game.Manager.selectedCharacter);
            // No frame passes after the click, so the former character's model must leave the
            // container at once.
            Assert.Single(Rows<BaseCharacterModel>(Home.uiCharacterList.characterModelContainer));
        }

        // Keeps the loop above from passing on an empty list.
        Assert.Equal(2, Home.uiCharacterList.CacheCharacterSelectionManager.Count);
    }

    [Fact]
    public void WithNoCreatableCharacterNothingIsSaved()
    {
        GameInstance.PlayerCharacterEntities.Clear();

        Create("Ayla");

        Assert.Equal(LanguageManager.GetText(UITextKeys.UI_ERROR_INVALID_CHARACTER_DATA), Dialogs.uiMessageDialog!.Description);
        Assert.True(Creator.IsVisible());
        Assert.Empty(GameInstance.Singleton.SaveSystem.LoadCharacters());
    }

    [Fact]
    public void OnlyAHostThatSaysWhoItIsCanBeJoined()
    {
        Home.OnClickMultiplayer();
        var lan = Home.uiLanConnection!;
        var announce = Game.Manager.CacheDiscovery.onReceivedBroadcast!;
        var sender = new IPEndPoint(IPAddress.Parse("192.0.2.7"), 7001);

        // Broken JSON, values that are no object, an object without an id and a level of the wrong
        // type: none may throw or become an entry to join.
        foreach (string junk in (string[])["", "hello", "null", "[1]", """{"level":3}""", """{"id":"a","level":"high"}"""])
            announce(sender, junk);
        Home.OnClickJoinDiscovery();
        Assert.True(lan.IsVisible());

        announce(sender, """{"id":"a","characterName":"Bram","level":3}""");
        Home.OnClickJoinDiscovery();
        // The address and port come from the sender's endpoint; the announcement itself carries
        // neither.
        Assert.Equal(("192.0.2.7", 7001, GameStartType.Client), (Game.Manager.networkAddress, Game.Manager.networkPort, Game.Manager.startType));
    }

    private void Create(string name)
    {
        Home.Next(Creator);
        Game.Step();
        Creator.inputCharacterName!.text = name;
        Creator.OnClickCreate();
    }
}
