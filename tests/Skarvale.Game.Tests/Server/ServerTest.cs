/*
 * Gives server tests a running game, its host and a guest, plus two checks on requests. Succeeds
 * and Refused both go through Ask, which sends the request and plays the game on until the answer
 * arrives, so effects on the server can be checked right after.
 */
namespace Skarvale.Game.Tests;

/// <summary>A hosted game with one guest, Bram, who is connected through a socket.</summary>
public abstract class ServerTest : IDisposable
{
    /// <summary>
    /// Property initialisers run before this body, so Game is already playing when the guest joins.
    /// </summary>
    protected ServerTest() => Guest = TestGuest.Join(Game, "Bram");

    protected TestGame Game { get; } = TestGame.Play(GameStartType.Host);
    protected LanRpgNetworkManager Host => Game.Manager;
    protected TestGuest Guest { get; }

    public void Dispose()
    {
        Game.Dispose();
        GC.SuppressFinalize(this);
    }

    protected static int Carried(ICharacterData character, string itemId) => character.CountNonEquipItems(Fixture.Item(itemId).DataId);

    protected void Succeeds<T>(OrvexManager peer, ushort type, T request) where T : INetSerializable, new()
    {
        var (code, message) = Ask(peer, type, request);
        Assert.True(code == AckResponseCode.Success, $"{code}: {message}");
    }

    /// <summary>
    /// Compares code and reason together, so a refusal for another cause fails the test.
    /// </summary>
    protected void Refused<T>(UITextKeys reason, OrvexManager peer, ushort type, T request) where T : INetSerializable, new() =>
        Assert.Equal((AckResponseCode.Error, reason), Ask(peer, type, request));

    private (AckResponseCode, UITextKeys) Ask<T>(OrvexManager peer, ushort type, T request) where T : INetSerializable, new()
    {
        if (peer is TestGuest)
            peer.Client.RegisterResponseHandler<T, Answer>(type, null);
        (AckResponseCode, UITextKeys)? answer = null;
        // The answer stays null until the callback runs, which sets waiting apart from any real
        // result.
        peer.ClientSendRequest(type, request, (_, code, response) => answer = (code, ((ResponseMessage)response).message));
        Game.Await(() => answer is not null);
        return answer!.Value;
    }

    /// <summary>
    /// Adds nothing to ResponseMessage; it serves as the type that a guest's response is read into.
    /// </summary>
    private sealed class Answer : ResponseMessage;
}
