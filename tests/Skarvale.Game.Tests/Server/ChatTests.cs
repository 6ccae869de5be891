/*
 * Sends chat lines from the host Ayla and from guests and compares what each guest received, in
 * order. Say hands one line to the server and waits until it is handled, so the next check sees
 * its effect. Commands beginning with a slash take effect for the host; from a guest they remain
 * ordinary text.
 */
namespace Skarvale.Game.Tests;

public class ChatTests : ServerTest
{
    private List<string> Heard => HeardBy(Guest);

    [Fact]
    public void EachChannelReachesItsOwnAudience()
    {
        var far = Fixture.NewCharacter("Cora");
        // Puts Cora out of earshot of local chat, so "near" reaches Bram alone.
        far.CurrentPosition = new Vector3(-15, 0, 15);
        var cora = TestGuest.Join(Game, far);
        // Ayla is the party's only member, so neither guest may hear the party line.
        Succeeds(Host, GameNetworkingConsts.CreateParty, new RequestCreatePartyMessage());

        Say(Host, "Ayla", "near");
        Say(Host, "Ayla", "all", ChatChannel.Global);
        Say(Host, "Ayla", "psst", ChatChannel.Whisper, receiver: "Cora");
        Say(Host, "Ayla", "party", ChatChannel.Party);
        Say(Host, "Ayla", "hear ye", ChatChannel.System);
        Host.SendSystemAnnounce("closing");
        // The announcement goes out last, so the lists are compared once both guests have it.
        Game.Await(() => Heard.Contains("closing") && HeardBy(cora).Contains("closing"));

        Assert.Equal(["near", "all", "hear ye", "closing"], Heard);
        Assert.Equal(["all", "psst", "hear ye", "closing"], HeardBy(cora));
    }

    [Theory]
    [InlineData("Ayla")]
    [InlineData(BaseGameNetworkManager.CHAT_SYSTEM_ANNOUNCER_SENDER)]
    public void NoNameGivesAGuestRights(string name)
    {
        // Takes the host's or the announcer's name but an id of its own.
        var record = Fixture.NewCharacter(name);
        record.Id = "impostor";
        var impostor = TestGuest.Join(Game, record);

        Say(impostor, name, "/gold 9999");
        Say(impostor, name, "obey", ChatChannel.System);
        // Bypasses Say in order to forge the host's id as well as the name.
        impostor.Send(GameNetworkingConsts.Chat, new ChatMessage { sender = name, senderId = "ayla", message = "/gold 8888" });
        Say(impostor, "Bram", "forged", ChatChannel.Global);
        Guest.Settle();

        // The first command is heard as plain local chat. The system line, the forged id and the
        // borrowed name "Bram" all reach nobody.
        Assert.Equal(["/gold 9999"], Heard);
        Assert.Equal((500, 500), (Game.Hero.Gold, impostor.Hero.Gold));

        impostor.StopClient();
        Game.Await(() => Host.ServerUserHandlers.PlayerCharactersCount == 2);
        Assert.True(Host.ServerUserHandlers.TryGetPlayerCharacterByName("Ayla", out IPlayerCharacterData? found));
        // The leaving impostor must not take the host's entry in the name lookup along.
        Assert.Same(Game.Hero, found);
    }

    [Fact]
    public void TheHostsCommandsRunUnheardAndIgnoreBadNumbers()
    {
        // The first three lines are valid. The others hold no finite number, a negative or zero
        // one, or, as with 1e1, no plain integer; -501 would also overdraw Bram's 500 gold.
        string[] lines =
        [
            "/gold 42", "/give_item Bram ore 3", "/exp_rate 1.5", "/exp_rate NaN", "/exp_rate Infinity",
            "/gold_rate -1", "/give_gold Bram -501", "/add_item ore 0", "/add_item ore -2", "/level 0", "/level 1e1",
        ];
        foreach (string line in lines)
            Say(Host, "Ayla", line);
        Guest.Settle();

        var rule = GameInstance.Singleton.GameplayRule;
        Assert.Equal((42, 1, 0), (Game.Hero.Gold, Game.Hero.Level, Carried(Game.Hero, "ore")));
        Assert.Equal((500, 3), (Guest.Hero.Gold, Carried(Guest.Hero, "ore")));
        Assert.Equal((1.5f, 1), (rule.ExpRate, rule.GoldRate));
        Assert.Empty(Heard);

        Game.Leave();
        // The rule object outlives the game, so leaving has to put the rate back to 1.
        Assert.Equal(1, rule.ExpRate);
    }

    private static List<string> HeardBy(TestGuest guest) =>
        guest.Received<ChatMessage>(GameNetworkingConsts.Chat).ConvertAll(line => line.message);

    /// <summary>Returns once the host has handled the line.</summary>
    private void Say(OrvexManager peer, string sender, string text, ChatChannel channel = ChatChannel.Local, string receiver = "")
    {
        // A guest settles after sending. For the host, the answer to a further request shows that
        // the line before it was handled.
        var line = new ChatMessage { channel = channel, sender = sender, message = text, receiver = receiver };
        peer.ClientSendPacket(0, DeliveryMethod.ReliableOrdered, GameNetworkingConsts.Chat, line);
        if (peer is TestGuest guest)
            guest.Settle();
        else
            Succeeds(peer, GameNetworkingConsts.CloseStorage, EmptyMessage.Value);
    }
}
